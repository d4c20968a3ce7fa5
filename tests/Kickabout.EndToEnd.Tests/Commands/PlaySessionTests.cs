/*
 * Parses play command lines inside the test process and inspects the settings they yield, without
 * starting a game. Each test goes through Host, which configures a new root command, parses the
 * arguments against the real content folder and passes the result to PlayCommand.Host.
 */
using System.CommandLine;
using Kickabout.Commands;
using Kickabout.EndToEnd.Tests.Support;
using Kickabout.Engine.Storage;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Commands;

/// <summary>Where a play session keeps its files and which seed it plays, from its command line.</summary>
public class PlaySessionTests
{
    private static Hosting.HostSettings Host(params string[] args)
    {
        var root = new RootCommand();
        PlayCommand.Configure(root);
        // A mistyped option or bad value becomes a parse error and fails here, before it can show
        // up as a puzzling setting.
        var parse = root.Parse(["--content", KickaboutProcess.Content, .. args]);
        Assert.Empty(parse.Errors);
        return PlayCommand.Host(parse);
    }

    [Fact]
    public void The_attract_mode_plays_on_a_save_of_its_own_in_memory_and_logs_to_the_players_folder()
    {
        var player = DataPaths.ForThisMachine(null);

        var attract = Host("--autoplay");

        Assert.Null(attract.DataDirectory);
        Assert.Null(attract.LegacyDirectory);
        Assert.Equal(player.Data, attract.LogDirectory);
        // Without --autoplay the same folder holds the data as well as the log.
        Assert.Equal(player.Data, Host().DataDirectory);
    }

    [Fact]
    public void The_attract_mode_uses_a_data_dir_it_is_given()
    {
        using var folder = new TemporaryFolder();

        var attract = Host("--autoplay", "--data-dir", folder.Path);

        Assert.Equal((folder.Path, folder.Path), (attract.DataDirectory, attract.SettingsDirectory));
    }

    [Fact]
    public void Each_launch_draws_a_fresh_seed_unless_one_is_given()
    {
        var first = Host();
        var second = Host();
        var given = Host("--seed", "7");

        Assert.True(first.FreshSeed && second.FreshSeed);
        Assert.NotEqual(first.Seed, second.Seed);
        // A given seed comes through unchanged, 7 in and 7 out, and clears FreshSeed.
        Assert.Equal((7UL, false), (given.Seed, given.FreshSeed));
    }
}
