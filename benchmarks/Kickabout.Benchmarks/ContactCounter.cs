namespace Kickabout.Benchmarks;

/// <summary>Counts the trigger contacts the runner received.</summary>
internal sealed class ContactCounter
{
    public long Count { get; set; }
}
