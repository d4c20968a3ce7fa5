/*
 * Checks the version line twice: as text built by VersionAction.Describe, and as printed by the
 * program itself.
 */
using System;
using System.IO;
using Kickabout.Commands;
using Kickabout.EndToEnd.Tests.Support;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Commands;

public class VersionActionTests
{
    /// <summary>
    /// A commit is cut to 12 characters and a shorter one is kept whole; a missing part reads
    /// unknown.
    /// </summary>
    [Theory]
    [InlineData("0.1.0+0123456789abcdef0123", "kickabout 0.1.0 (commit 0123456789ab)")]
    [InlineData("0.1.0+abc", "kickabout 0.1.0 (commit abc)")]
    [InlineData("0.1.0", "kickabout 0.1.0 (commit unknown)")]
    [InlineData("", "kickabout unknown (commit unknown)")]
    public void The_line_names_the_version_and_the_commit(string informational, string line) =>
        Assert.Equal(line, VersionAction.Describe(informational));

    [Fact]
    public void The_version_printed_is_the_repository_file_s()
    {
        using var folder = new TemporaryFolder();
        var version = File.ReadAllText(Path.Combine(KickaboutProcess.RepositoryRoot, "VERSION")).Trim();

        var (exit, output, error) = KickaboutProcess.Run(folder.Path, "--version");

        Assert.True(exit == 0, $"exit {exit}: {error}");
        // The commit depends on the build, so the comparison stops just before it.
        Assert.StartsWith($"kickabout {version} (commit ", output.Trim(), StringComparison.Ordinal);
    }
}
