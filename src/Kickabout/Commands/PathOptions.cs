using System;
using System.CommandLine;
using System.IO;

namespace Kickabout.Commands;

/// <summary>
/// Checks of path options made while the command line is parsed, so a file that could never be
/// written is one line and exit code 2 before the session starts, not an exception after it.
/// </summary>
public static class PathOptions
{
    /// <summary>Makes <paramref name="option"/> refuse a FILE that cannot be created: an empty name, a missing folder, a folder.</summary>
    public static T OutputFile<T>(T option) where T : Option
    {
        ArgumentNullException.ThrowIfNull(option);
        option.Validators.Add(result =>
        {
            if (result.Tokens.Count == 1 && OutputFileProblem(result.Tokens[0].Value) is { } problem)
                result.AddError($"{option.Name}: {problem}");
        });
        return option;
    }

    /// <summary>Makes <paramref name="option"/> refuse an empty folder name.</summary>
    public static T Folder<T>(T option) where T : Option
    {
        ArgumentNullException.ThrowIfNull(option);
        option.Validators.Add(result =>
        {
            if (result.Tokens.Count == 1 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
                result.AddError($"{option.Name} wants a folder, not an empty name");
        });
        return option;
    }

    /// <summary>Why <paramref name="path"/> cannot be created as a file, or null when it can be tried.</summary>
    public static string? OutputFileProblem(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (string.IsNullOrWhiteSpace(path)) return "wants a file name, not an empty one";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable path ({e.Message})";
        }
        if (Directory.Exists(full)) return $"{full} is a folder; give a file name";
        var folder = Path.GetDirectoryName(full);
        if (folder != null && !Directory.Exists(folder)) return $"the folder {folder} does not exist";
        return null;
    }
}
