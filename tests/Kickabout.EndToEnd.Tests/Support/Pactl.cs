using System.ComponentModel;
using System.Diagnostics;

namespace Kickabout.EndToEnd.Tests.Support;

/// <summary>Runs PulseAudio's <c>pactl</c> with the given arguments.</summary>
internal static class Pactl
{
    /// <summary>What it printed, or null when it is not installed, no server answers or it fails.</summary>
    public static string? Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("pactl") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using var pactl = Process.Start(start);
            if (pactl == null) return null;
            var output = pactl.StandardOutput.ReadToEnd();
            return pactl.WaitForExit(5000) && pactl.ExitCode == 0 ? output : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
