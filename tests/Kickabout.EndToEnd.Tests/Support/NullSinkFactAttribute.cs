/*
 * Probes the machine when the attribute is constructed. The constructor asks pactl for the sinks,
 * looks for the one named "null" and tries to start parec; the first probe that fails sets Skip
 * with its reason.
 */
using System.ComponentModel;
using System.Diagnostics;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Support;

/// <summary>
/// A test that records what reaches PulseAudio's "null" sink: skipped, saying why, when no server
/// answers or it has no such sink (.ci/run starts one with it).
/// </summary>
public sealed class NullSinkFactAttribute : FactAttribute
{
    public NullSinkFactAttribute()
    {
        var sinks = Pactl("list short sinks");
        // A null means no usable answer, which differs from an answer lacking the sink. The tabs
        // enclose the whole name column, so a sink called "null2" doesn't match.
        if (sinks == null) Skip = "no PulseAudio server answers (.ci/run starts one with a null sink)";
        else if (!sinks.Contains("\tnull\t", System.StringComparison.Ordinal)) Skip = "the PulseAudio server has no sink named \"null\" (.ci/run loads module-null-sink sink_name=null)";
        else if (!Exists("parec")) Skip = "parec is not installed (pulseaudio-utils)";
    }

    private static string? Pactl(string arguments)
    {
        try
        {
            using var pactl = Process.Start(new ProcessStartInfo("pactl", arguments) { RedirectStandardOutput = true, RedirectStandardError = true });
            if (pactl == null) return null;
            // Read to the end before waiting, since a full pipe could block pactl.
            var output = pactl.StandardOutput.ReadToEnd();
            return pactl.WaitForExit(5000) && pactl.ExitCode == 0 ? output : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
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
