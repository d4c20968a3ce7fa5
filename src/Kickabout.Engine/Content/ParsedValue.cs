namespace Kickabout.Engine.Content;

/// <summary>A parsed field value that produces the value for one instance (shared constants, fresh lists and records, resolved references).</summary>
internal abstract class ParsedValue
{
    public abstract object? Create(in InstanceScope scope);
}
