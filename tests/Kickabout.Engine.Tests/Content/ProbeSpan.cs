namespace Kickabout.Engine.Tests.Content;

/// <summary>A positional record, built through its constructor.</summary>
public sealed record ProbeSpan(float From, float To, string Label = "span");
