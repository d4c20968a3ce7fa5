using System;

namespace Kickabout.Sim;

/// <summary>A script line that cannot be parsed or played; the message reads <c>FILE:LINE: what is wrong</c>.</summary>
public sealed class SimScriptException : Exception
{
    public SimScriptException(string file, int line, string problem)
        : base($"{file}:{line}: {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public string File { get; }

    public int Line { get; }

    public string Problem { get; }
}
