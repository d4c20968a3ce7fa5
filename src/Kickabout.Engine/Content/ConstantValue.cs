namespace Kickabout.Engine.Content;

/// <summary>A value every instance shares: numbers, strings, vectors, colours, and shared assets (meshes, materials, sprites, clips).</summary>
public sealed class ConstantValue : ParsedValue
{
    /// <summary>Null, where no value is written.</summary>
    internal static readonly ConstantValue Unwritten = new(null, "");

    internal ConstantValue(object? value, string jsonPath) : base(jsonPath) => Value = value;

    /// <summary>The value itself.</summary>
    public object? Value { get; }

    internal override object? Create(in InstanceScope scope) => Value;
}
