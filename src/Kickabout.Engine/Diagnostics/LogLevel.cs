namespace Kickabout.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Ordinary diagnostics.</summary>
    Info,

    /// <summary>Something the player does not see but a maintainer must.</summary>
    Warning,

    /// <summary>A fault: a missing receiver, bad content, an exception.</summary>
    Error,
}
