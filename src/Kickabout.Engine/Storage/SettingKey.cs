using System.Text.Json;

namespace Kickabout.Engine.Storage;

/// <summary>
/// One entry of the settings file: its key in the file, its default, and how a stored value is
/// read, checked and written. Keys are declared once (by the game) and shared by every runtime.
/// </summary>
public abstract class SettingKey
{
    /// <summary>A key named <paramref name="name"/> in the file.</summary>
    protected SettingKey(string name) => Name = name;

    /// <summary>The key in <c>settings.json</c>.</summary>
    public string Name { get; }

    /// <summary>What a sound value looks like, for the warning about a bad one ("a whole number from 0 to 100").</summary>
    public abstract string Expected { get; }

    /// <summary>True when <paramref name="json"/>, a value as written in the file (<c>35</c>, <c>"windowed"</c>), is one this key takes.</summary>
    public bool Accepts(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return TryRead(document.RootElement, out _);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    internal abstract object DefaultBoxed { get; }

    internal abstract bool TryRead(JsonElement value, out object read);

    internal abstract void Write(Utf8JsonWriter json, object value);

    internal abstract string Show(object value);
}

/// <summary>A setting whose value is a <typeparamref name="T"/>.</summary>
public abstract class SettingKey<T> : SettingKey where T : notnull
{
    /// <summary>A key named <paramref name="name"/> whose value is <paramref name="defaultValue"/> until set.</summary>
    protected SettingKey(string name, T defaultValue) : base(name) => Default = defaultValue;

    /// <summary>The value when the file has none, or a bad one.</summary>
    public T Default { get; }

    /// <summary><paramref name="value"/> made acceptable (clamped into range, or the default when it cannot be).</summary>
    public abstract T Normalize(T value);

    internal override object DefaultBoxed => Default;
}
