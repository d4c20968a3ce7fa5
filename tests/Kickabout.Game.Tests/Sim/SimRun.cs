using System.IO;
using Kickabout.Game.Tests.Support;
using Kickabout.Sim;

namespace Kickabout.Game.Tests.Sim;

/// <summary>Plays a sim script on the repository's content with a fresh preferences directory.</summary>
internal static class SimRun
{
    /// <summary>What playing <paramref name="script"/>, read as the file <paramref name="file"/>, wrote: one dump a line.</summary>
    public static string Play(string file, string script) => Play(SimScriptParser.Parse(file, script), null, out _);

    /// <summary>What playing <paramref name="script"/> with <paramref name="options"/> wrote, and the first hash a replay disagreed with.</summary>
    public static string Play(SimScript script, SimOptions? options, out HashMismatch? mismatch)
    {
        using var data = new TemporaryDirectory();
        using var output = new StringWriter();
        mismatch = SimPlayer.Play(script, Repository.Content, data.Path, output, sim: options);
        return output.ToString();
    }
}
