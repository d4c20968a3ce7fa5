using System;
using System.IO;

namespace Kickabout.Fuzz;

/// <summary>
/// The game's content folder, found upward from the working directory or the program (or named by
/// <c>$KICKABOUT_CONTENT</c>), so a fuzzed file can name the real templates, materials and textures.
/// </summary>
public static class ContentRoot
{
    private static readonly Lazy<string> s_path = new(Find);

    /// <summary>The content folder's full path.</summary>
    public static string Path => s_path.Value;

    private static string Find()
    {
        if (Environment.GetEnvironmentVariable("KICKABOUT_CONTENT") is { Length: > 0 } named) return System.IO.Path.GetFullPath(named);
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = System.IO.Path.Combine(dir.FullName, "content", "strings");
                if (Directory.Exists(candidate)) return System.IO.Path.Combine(dir.FullName, "content");
            }
        }
        throw new DirectoryNotFoundException("no content folder above the working directory; set KICKABOUT_CONTENT");
    }

    /// <summary>Copies the content folder to <paramref name="target"/>, once, so fuzzed files can be added beside the real ones.</summary>
    public static void CopyTo(string target)
    {
        foreach (var dir in Directory.EnumerateDirectories(Path, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(System.IO.Path.Combine(target, System.IO.Path.GetRelativePath(Path, dir)));
        foreach (var file in Directory.EnumerateFiles(Path, "*", SearchOption.AllDirectories))
            File.Copy(file, System.IO.Path.Combine(target, System.IO.Path.GetRelativePath(Path, file)));
    }
}
