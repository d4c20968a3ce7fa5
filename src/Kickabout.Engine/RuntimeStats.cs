namespace Kickabout.Engine;

/// <summary>Counters for performance reports and soak tests.</summary>
public sealed class RuntimeStats
{
    /// <summary>Objects that became live since the runtime started.</summary>
    public long ObjectsCreated { get; internal set; }

    /// <summary>Objects live now.</summary>
    public int LiveObjects { get; internal set; }
}
