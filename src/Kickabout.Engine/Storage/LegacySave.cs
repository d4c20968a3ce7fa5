using System;
using System.IO;

namespace Kickabout.Engine.Storage;

/// <summary>
/// Moves a save from the folder earlier builds used into the platform's own on first start: each
/// file is copied, the copy read back and compared, and only then the old one removed. A save
/// already in the new folder is never overwritten; the old one is then left where it is.
/// </summary>
public static class LegacySave
{
    /// <summary>
    /// Moves <c>prefs.json</c> (and its backup) from <paramref name="legacy"/> to <paramref name="data"/>
    /// when only the former has one. Returns a line for the log saying what happened, or null when
    /// there was nothing to move; <paramref name="isWarning"/> tells whether the line is a warning.
    /// </summary>
    public static string? Move(string legacy, string data, out bool isWarning)
    {
        ArgumentNullException.ThrowIfNull(legacy);
        ArgumentNullException.ThrowIfNull(data);
        isWarning = false;
        var from = Path.Combine(legacy, PreferencesFile.FileName);
        var to = Path.Combine(data, PreferencesFile.FileName);
        if (string.Equals(Path.GetFullPath(legacy), Path.GetFullPath(data), StringComparison.Ordinal) || !File.Exists(from)) return null;
        if (File.Exists(to)) return $"an older save at {from} is left where it is: {to} is the one in use";
        try
        {
            Directory.CreateDirectory(data);
            // The backup first: should the main file fail, the old folder still holds a whole save.
            if (File.Exists(from + ".bak") && !File.Exists(to + ".bak")) CopyCheckedThenRemove(from + ".bak", to + ".bak");
            CopyCheckedThenRemove(from, to);
            return $"moved the save from {from} to {to}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            isWarning = true;
            return $"the save at {from} could not be moved to {data} ({e.Message}); it is left where it is";
        }
    }

    private static void CopyCheckedThenRemove(string from, string to)
    {
        File.Copy(from, to, overwrite: false);
        if (!File.ReadAllBytes(to).AsSpan().SequenceEqual(File.ReadAllBytes(from)))
        {
            File.Delete(to);
            throw new IOException($"the copy of {from} does not read back the same");
        }
        File.Delete(from);
    }
}
