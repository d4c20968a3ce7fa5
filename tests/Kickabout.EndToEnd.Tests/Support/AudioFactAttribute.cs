using System.ComponentModel;
using System.Diagnostics;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Support;

/// <summary>A test that needs a sound server: skipped, saying why, when no PulseAudio server answers (.ci/run starts one with a null sink).</summary>
public sealed class AudioFactAttribute : FactAttribute
{
    public AudioFactAttribute()
    {
        if (!PulseAnswers()) Skip = "no PulseAudio server answers (.ci/run starts one with a null sink)";
    }

    private static bool PulseAnswers()
    {
        try
        {
            using var pactl = Process.Start(new ProcessStartInfo("pactl", "info") { RedirectStandardOutput = true, RedirectStandardError = true });
            if (pactl == null) return false;
            pactl.StandardOutput.ReadToEnd();
            return pactl.WaitForExit(5000) && pactl.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
