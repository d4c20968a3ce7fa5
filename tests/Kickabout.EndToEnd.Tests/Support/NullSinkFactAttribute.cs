using System.ComponentModel;
using System.Diagnostics;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Support;

/// <summary>
/// A test that records what reaches a <see cref="PrivateNullSink"/>: skipped, saying why, when no
/// PulseAudio server answers (.ci/run starts one) or parec is missing.
/// </summary>
public sealed class NullSinkFactAttribute : FactAttribute
{
    public NullSinkFactAttribute()
    {
        if (Pactl.Run("info") == null) Skip = "no PulseAudio server answers (.ci/run starts one with a null sink)";
        else if (!Exists("parec")) Skip = "parec is not installed (pulseaudio-utils)";
    }

    /// <summary>
    /// Starting and ending within five seconds is enough; the exit code is not looked at.
    /// </summary>
    private static bool Exists(string program)
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo(program, "--version") { RedirectStandardOutput = true, RedirectStandardError = true });
            return probe != null && probe.WaitForExit(5000);
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
