using System;
using System.Globalization;
using System.Text.Json;

namespace Kickabout.Engine.Storage;

/// <summary>A whole number from <see cref="Min"/> to <see cref="Max"/> (a volume, a distance in pixels).</summary>
public sealed class IntSetting : SettingKey<int>
{
    /// <summary>A key named <paramref name="name"/>, <paramref name="defaultValue"/> until set, kept within [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public IntSetting(string name, int defaultValue, int min, int max) : base(name, defaultValue)
    {
        if (min > max || defaultValue < min || defaultValue > max) throw new ArgumentOutOfRangeException(nameof(defaultValue));
        Min = min;
        Max = max;
    }

    /// <summary>The smallest value.</summary>
    public int Min { get; }

    /// <summary>The largest value.</summary>
    public int Max { get; }

    /// <inheritdoc />
    public override string Expected => string.Create(CultureInfo.InvariantCulture, $"a whole number from {Min} to {Max}");

    /// <inheritdoc />
    public override int Normalize(int value) => Math.Clamp(value, Min, Max);

    internal override bool TryRead(JsonElement value, out object read)
    {
        read = Default;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number) || number < Min || number > Max) return false;
        read = number;
        return true;
    }

    internal override void Write(Utf8JsonWriter json, object value) => json.WriteNumberValue((int)value);

    internal override string Show(object value) => ((int)value).ToString(CultureInfo.InvariantCulture);
}
