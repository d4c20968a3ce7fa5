using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using Kickabout.Engine.Content;

namespace Kickabout.Engine.Storage;

/// <summary>
/// One of a fixed list of words ("windowed", "borderless", "fullscreen"). A choice that is a whole
/// number ("60") is written as a number, and read from a number or a string.
/// </summary>
public sealed class ChoiceSetting : SettingKey<string>
{
    private readonly string[] _choices;

    /// <summary>A key named <paramref name="name"/>, <paramref name="defaultValue"/> (one of <paramref name="choices"/>) until set.</summary>
    public ChoiceSetting(string name, string defaultValue, params string[] choices) : base(name, defaultValue)
    {
        if (Array.IndexOf(choices, defaultValue) < 0) throw new ArgumentException($"{defaultValue} is not one of the choices", nameof(defaultValue));
        _choices = choices;
    }

    /// <summary>The choices, in the order a screen offers them.</summary>
    public IReadOnlyList<string> Choices => _choices;

    /// <inheritdoc />
    public override string Expected => "one of " + string.Join(", ", _choices);

    /// <summary>The position of <paramref name="choice"/> among <see cref="Choices"/>, or -1.</summary>
    public int IndexOf(string choice) => Array.IndexOf(_choices, choice);

    /// <inheritdoc />
    public override string Normalize(string value) => IndexOf(value) >= 0 ? value : Default;

    internal override bool TryRead(JsonElement value, out object read)
    {
        read = Default;
        var text = value.ValueKind switch
        {
            JsonValueKind.String => InvalidText.StringOrNull(value),
            JsonValueKind.Number => value.GetRawText(),
            _ => null,
        };
        if (text == null || IndexOf(text) < 0) return false;
        read = _choices[IndexOf(text)];
        return true;
    }

    internal override void Write(Utf8JsonWriter json, object value)
    {
        var choice = (string)value;
        if (int.TryParse(choice, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) json.WriteNumberValue(number);
        else json.WriteStringValue(choice);
    }

    internal override string Show(object value) => (string)value;
}
