using System.IO;

namespace Kickabout.Engine.Storage;

/// <summary>
/// Replaces a small file so that a crash at any moment leaves a complete one: the new content goes
/// to <c>NAME.tmp</c>, which is flushed to disk, the current file becomes <c>NAME.bak</c>, and the
/// temporary file is renamed over it.
/// </summary>
internal static class AtomicFile
{
    /// <summary>Writes <paramref name="bytes"/> as the new content of <paramref name="path"/>, creating its folder.</summary>
    public static void Replace(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(path)) File.Move(path, path + ".bak", overwrite: true);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Moves an unusable <paramref name="path"/> to <c>NAME.corrupt-N</c>; the new name, or null when it could not be moved.</summary>
    public static string? MoveAside(string path)
    {
        for (var n = 1; n < 1000; n++)
        {
            var aside = $"{path}.corrupt-{n}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside);
                return aside;
            }
            catch (System.Exception e) when (e is IOException or System.UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }
}
