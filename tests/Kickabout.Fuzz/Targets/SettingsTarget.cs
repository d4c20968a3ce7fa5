using System.IO;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.Storage;
using Kickabout.Game.Options;

namespace Kickabout.Fuzz.Targets;

/// <summary>
/// <c>settings.json</c> as the runtime loads it, every key the game plays by (the run's keys too)
/// read from it, then one
/// change written back with the keys this build does not know.
/// </summary>
public sealed class SettingsTarget : IFuzzTarget
{
    public string Name => "settings";

    public void Run(byte[] input)
    {
        var file = Scratch.Write("settings", Settings.FileName, input);
        using var settings = new Settings(Path.GetDirectoryName(file), new Log(static () => (0f, 0L)));
        foreach (var key in SettingKeys.Played) settings.GetValue(key);
        settings.Set(SettingKeys.ShowFps, !settings.Get(SettingKeys.ShowFps));
        settings.Flush();
    }
}
