/*
 * Runs the sim command in a child process, which needs no display, and checks its exit code and
 * what it says on stderr. One test steers it through an environment variable, the other through a
 * damaged file in the data folder.
 */
using System;
using System.IO;
using Kickabout.EndToEnd.Tests.Support;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Commands;

public class SimCommandTests
{
    [Fact]
    public void The_content_folder_comes_from_the_environment_when_no_option_names_one()
    {
        using var folder = new TemporaryFolder();
        var elsewhere = Directory.CreateDirectory(folder.File("other-content")).FullName;

        // No --content is passed, since the variable is only expected to count when the option is
        // absent.
        var (exit, _, error) = KickaboutProcess.Run(folder.Path, start => start.Environment["KICKABOUT_CONTENT"] = elsewhere,
            "sim", "--frames", "1");

        // An empty folder is no game: the failure names it, so the variable was heeded.
        Assert.Equal(1, exit);
        Assert.Contains(elsewhere, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_preferences_value_is_reported_on_stderr()
    {
        using var folder = new TemporaryFolder();
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        // The file is well-formed JSON; only the value of coin is wrong. The run must go on, exit
        // with 0 and still print its output.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "version": 1, "values": { "coin": "lots" } }""");

        var (exit, output, error) = KickaboutProcess.Run(folder.Path, "sim", "--content", KickaboutProcess.Content, "--data-dir", data, "--frames", "2");

        Assert.True(exit == 0, $"exit {exit}: {error}");
        Assert.NotEmpty(output);
        // Exactly one line is allowed, so a warning repeated on each of the two frames would fail.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("WARN preferences file", line, StringComparison.Ordinal);
        Assert.Contains("'coin'", line, StringComparison.Ordinal);
    }
}
