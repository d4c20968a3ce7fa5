namespace Kickabout.Sim;

/// <summary>The first frame of a replay whose state hash differs from the recording's.</summary>
public sealed record HashMismatch(long Frame, ulong Expected, ulong Actual)
{
    public override string ToString() => $"frame {Frame}: state hash {Actual:x16}, the recording has {Expected:x16}";
}
