namespace Kickabout.Game.Records;

/// <summary>What a finished run adds to the records: the run itself, the continues paid in it and the seconds played.</summary>
public sealed record RunResult(RunRecord Run, int Continues, double Seconds);
