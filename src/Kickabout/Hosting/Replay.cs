using System;
using System.IO;
using Kickabout.Sim;

namespace Kickabout.Hosting;

/// <summary>A recorded script played back in the window (<c>--replay FILE</c>).</summary>
internal static class Replay
{
    /// <summary>The script at <paramref name="file"/>, or null without one; a bad file is a <see cref="HostException"/>.</summary>
    public static SimScript? Load(string? file)
    {
        if (file == null) return null;
        try
        {
            return SimScriptParser.Load(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"{file}: {e.Message}", e);
        }
        catch (SimScriptException e)
        {
            throw new HostException(e.Message, e);
        }
    }

    /// <summary>Says on stderr how the replay compared with its recording; returns the first difference, if any.</summary>
    public static HashMismatch? Report(ScriptFeeder feeder)
    {
        Terminal.Say(feeder.FirstMismatch is { } mismatch
            ? $"replay: differs from the recording at {mismatch}"
            : $"replay: all {feeder.HashesChecked} state hashes equal the recording's");
        return feeder.FirstMismatch;
    }
}
