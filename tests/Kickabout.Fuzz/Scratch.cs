using System;
using System.IO;

namespace Kickabout.Fuzz;

/// <summary>
/// A folder of this process's own under the temporary directory, for the files a reader insists on
/// opening by path; removed at exit. Parallel fuzzers each get their own.
/// </summary>
public static class Scratch
{
    private static readonly Lazy<string> s_root = new(Create);

    /// <summary>The folder, made on first use.</summary>
    public static string Root => s_root.Value;

    /// <summary>A subfolder of <see cref="Root"/> emptied of what an earlier input left there.</summary>
    public static string Fresh(string name)
    {
        var path = Path.Combine(Root, name);
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Writes <paramref name="input"/> as <paramref name="fileName"/> alone in the fresh subfolder <paramref name="folder"/> and returns its path.</summary>
    public static string Write(string folder, string fileName, byte[] input)
    {
        var file = Path.Combine(Fresh(folder), fileName);
        File.WriteAllBytes(file, input);
        return file;
    }

    private static string Create()
    {
        var root = Directory.CreateTempSubdirectory("kickabout-fuzz-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { /* a file still open at exit: the temporary folder keeps it */ }
        };
        return root;
    }
}
