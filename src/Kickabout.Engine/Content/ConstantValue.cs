namespace Kickabout.Engine.Content;

/// <summary>A value every instance shares: numbers, strings, vectors, colours, and shared assets (meshes, materials, sprites, clips).</summary>
internal sealed class ConstantValue : ParsedValue
{
    public static readonly ConstantValue Null = new(null);

    public ConstantValue(object? value) => Value = value;

    public object? Value { get; }

    public override object? Create(in InstanceScope scope) => Value;
}
