using System.IO;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.Storage;
using Kickabout.Game.Input;

namespace Kickabout.Fuzz.Targets;

/// <summary>
/// <c>prefs.json</c> as the runtime loads it at start (a broken file is set aside with a warning),
/// then the run's keys read from it as the game reads them.
/// </summary>
public sealed class PreferencesTarget : IFuzzTarget
{
    public string Name => "prefs";

    public void Run(byte[] input)
    {
        var file = Scratch.Write("prefs", PreferencesFile.FileName, input);
        using var preferences = new Preferences(Path.GetDirectoryName(file), new Log(static () => (0f, 0L)));
        KeyBindings.Load(preferences);
        preferences.Flush();
    }
}
