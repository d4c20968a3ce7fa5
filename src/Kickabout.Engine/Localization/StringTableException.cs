using System;

namespace Kickabout.Engine.Localization;

/// <summary>A string table that cannot be used: names the file, the key (when one is at fault) and what is wrong.</summary>
public sealed class StringTableException : Exception
{
    /// <summary>Creates the error for <paramref name="key"/> (null: the whole file) of <paramref name="file"/>.</summary>
    public StringTableException(string file, string? key, string problem)
        : base(key == null ? $"{file}: {problem}" : $"{file}: \"{key}\": {problem}")
    {
        File = file;
        Key = key;
        Problem = problem;
    }

    /// <summary>The table file.</summary>
    public string File { get; }

    /// <summary>The key at fault, or null when the file as a whole is.</summary>
    public string? Key { get; }

    /// <summary>What is wrong.</summary>
    public string Problem { get; }
}
