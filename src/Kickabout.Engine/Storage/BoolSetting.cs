using System.Text.Json;

namespace Kickabout.Engine.Storage;

/// <summary>An on/off setting, <c>true</c> or <c>false</c> in the file.</summary>
public sealed class BoolSetting : SettingKey<bool>
{
    /// <summary>A key named <paramref name="name"/>, <paramref name="defaultValue"/> until set.</summary>
    public BoolSetting(string name, bool defaultValue) : base(name, defaultValue) { }

    /// <inheritdoc />
    public override string Expected => "true or false";

    /// <inheritdoc />
    public override bool Normalize(bool value) => value;

    internal override bool TryRead(JsonElement value, out object read)
    {
        var ok = value.ValueKind is JsonValueKind.True or JsonValueKind.False;
        read = ok ? value.GetBoolean() : Default;
        return ok;
    }

    internal override void Write(Utf8JsonWriter json, object value) => json.WriteBooleanValue((bool)value);

    internal override string Show(object value) => (bool)value ? "true" : "false";
}
