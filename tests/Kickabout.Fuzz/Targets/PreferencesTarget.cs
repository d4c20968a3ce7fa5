using System.IO;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.Storage;

namespace Kickabout.Fuzz.Targets;

/// <summary>
/// <c>prefs.json</c> as the runtime loads it at start (a broken file is set aside with a warning,
/// a bad value dropped), then every value read back.
/// </summary>
public sealed class PreferencesTarget : IFuzzTarget
{
    public string Name => "prefs";

    public void Run(byte[] input)
    {
        var file = Scratch.Write("prefs", PreferencesFile.FileName, input);
        using var preferences = new Preferences(Path.GetDirectoryName(file), new Log(static () => (0f, 0L)));
        foreach (var key in preferences.Keys()) preferences.GetInt(key);
        preferences.Flush();
    }
}
