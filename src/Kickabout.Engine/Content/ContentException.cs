using System;

namespace Kickabout.Engine.Content;

/// <summary>Bad content: names the file, the JSON path inside it and what is wrong.</summary>
public sealed class ContentException : Exception
{
    /// <summary>Creates the error for <paramref name="file"/> at <paramref name="jsonPath"/>.</summary>
    public ContentException(string file, string jsonPath, string problem)
        : base($"{file}: {jsonPath}: {problem}")
    {
        File = file;
        JsonPath = jsonPath;
        Problem = problem;
    }

    /// <summary>The content file, relative to the content root where possible.</summary>
    public string File { get; }

    /// <summary>Where in the file, e.g. "$.children[2].components[0].Speed".</summary>
    public string JsonPath { get; }

    /// <summary>What is wrong.</summary>
    public string Problem { get; }
}
