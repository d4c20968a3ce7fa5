using System;

namespace Kickabout.Hosting;

/// <summary>A failure to start a command that the user can fix (no display, no content); shown as one line, exit code 1.</summary>
public sealed class HostException : Exception
{
    public HostException(string message) : base(message) { }

    public HostException(string message, Exception inner) : base(message, inner) { }

    public HostException() { }
}
