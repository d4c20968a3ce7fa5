using System;
using System.IO;

namespace Kickabout.Hosting;

/// <summary>
/// Finds the content root: the --content option, else $KICKABOUT_CONTENT, else the <c>content</c>
/// folder beside the program (an unpacked package) or in the macOS bundle's <c>Resources</c>, else
/// the first <c>content</c> folder holding
/// <c>scenes</c> up from the working directory or the program's (a checkout).
/// </summary>
public static class ContentLocator
{
    /// <summary>The environment variable that names the content root.</summary>
    public const string EnvironmentVariable = "KICKABOUT_CONTENT";

    /// <summary>The content root, or null when none was given or found.</summary>
    public static string? Find(string? fromOption)
    {
        if (!string.IsNullOrEmpty(fromOption)) return Path.GetFullPath(fromOption);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        foreach (var packaged in new[] { Path.Combine(AppContext.BaseDirectory, "content"), Path.Combine(AppContext.BaseDirectory, "..", "Resources", "content") })
        {
            if (Directory.Exists(Path.Combine(packaged, "scenes"))) return Path.GetFullPath(packaged);
        }
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
            }
        }
        return null;
    }
}
