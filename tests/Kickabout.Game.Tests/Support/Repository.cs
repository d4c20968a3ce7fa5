using System;
using System.IO;

namespace Kickabout.Game.Tests.Support;

/// <summary>Paths of the repository the tests run from.</summary>
public static class Repository
{
    /// <summary>The repository root: the nearest parent of the test binaries holding Kickabout.sln.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The game's content directory.</summary>
    public static string Content => Path.Combine(Root, "content");

    /// <summary>The language game tests show, as the sim does: the one whose texts the flows are checked against.</summary>
    public const string Language = Kickabout.Engine.Localization.LanguageChoice.SimplifiedChinese;

    /// <summary>Copies every file under <paramref name="from"/> to the same place under <paramref name="to"/>, over what is there.</summary>
    public static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kickabout.sln"))) return dir.FullName;
        throw new InvalidOperationException("Kickabout.sln not found above " + AppContext.BaseDirectory);
    }
}
