/*
 * Runs short scripts through the sim player and checks its output and its errors. A script names a
 * frame and an action on each line, and a dump writes the state of the game as one line of JSON,
 * which the tests parse. Clicks go either to a widget's path or, with @, to the button bound to a
 * handler. A click that cannot be made ends the run with an exception that names the script and
 * the line.
 */
using System.IO;
using System.Linq;
using System.Text.Json;
using Kickabout.Game.Tests.Support;
using Kickabout.Sim;
using Xunit;

namespace Kickabout.Game.Tests.Sim;

public sealed class SimPlayerTests : GameTest
{
    /// <summary>
    /// Mixes a click, a key and a swipe lasting several frames between two dumps, so that each kind
    /// of input takes part in the comparison.
    /// </summary>
    private const string Walk = """
        seed 5
        at 2 dump
        at 3 click @OnShopClick
        at 3 key Space
        at 4 swipe 100 100 400 100 3
        at 9 dump
        until 12
        """;

    [Fact]
    public void The_same_script_gives_the_same_output_byte_for_byte()
    {
        var first = SimRun.Play("walk.sim", Walk);
        var second = SimRun.Play("walk.sim", Walk);

        Assert.Equal(first, second);
        // Two of the lines are the dumps. The third belongs to a script with "until"; the scripts
        // below without it give one line per dump.
        Assert.Equal(3, first.Split('\n', System.StringSplitOptions.RemoveEmptyEntries).Length);
    }

    // As the window does: no frame of play reads a file, so a sound that cannot be played is
    // reported before the first frame, not when a run first plays it.
    [Fact]
    public void The_sim_reads_every_content_file_before_its_first_frame()
    {
        // The sound is spoiled in a copy, so the content that other tests read stays intact.
        using var content = new TemporaryDirectory();
        Repository.Copy(Repository.Content, content.Path);
        File.WriteAllText(Path.Combine(content.Path, "sounds", "Se_UI_Whist.wav"), "not a sound");
        using var data = new TemporaryDirectory();
        using var output = new StringWriter();

        // The dump comes at the first frame, before any button has been clicked or run started, so
        // the error can only stem from reading the files up front.
        SimPlayer.Play(SimScriptParser.Parse("first.sim", "at 1 dump"), content.Path, data.Path, output);

        using var dump = JsonDocument.Parse(output.ToString().TrimEnd('\n'));
        var error = Assert.Single(dump.RootElement.GetProperty("errors").EnumerateArray());
        Assert.Contains("Se_UI_Whist.wav", error.GetString(), System.StringComparison.Ordinal);
    }

    [Fact]
    public void A_dump_lists_its_sections_in_order_with_the_model_after_start_up()
    {
        var line = SimRun.Play("walk.sim", "at 2 dump").TrimEnd('\n');

        using var dump = JsonDocument.Parse(line);
        // Only the first seven sections are compared, so more may follow them without breaking the
        // test, but none may come between.
        Assert.Equal(
            new[] { "frame", "scene", "model", "texts", "buttons", "sounds", "errors" },
            dump.RootElement.EnumerateObject().Select(p => p.Name).Take(7));
        Assert.Equal(2, dump.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal(1, dump.RootElement.GetProperty("scene").GetInt32());
        var model = dump.RootElement.GetProperty("model");
        Assert.Equal(5000, model.GetProperty("coin").GetInt32());
        Assert.Equal("[0,0]", model.GetProperty("takeOnCloth").GetRawText());
        Assert.Equal("OnPlayClick", dump.RootElement.GetProperty("buttons").GetProperty("UIMainMuen/btn_Play").GetProperty("handler").GetString());
    }

    [Fact]
    public void A_script_walks_the_scene_flow_through_the_buttons()
    {
        const string Script = """
            at 2 click @OnShopClick
            at 4 dump
            at 4 click @OnPlayGame
            at 6 dump
            at 6 click @OnReturnClick
            at 8 dump
            at 8 click @OnReturnClick
            at 10 dump
            """;

        // Each dump is reduced to its scene, the scene before it and the number of errors. On a
        // shared frame the dump stands before the click and shows the state the previous click led
        // to, two frames earlier.
        var steps = SimRun.Play("walk.sim", Script).Split('\n', System.StringSplitOptions.RemoveEmptyEntries).Select(line =>
        {
            using var dump = JsonDocument.Parse(line);
            var root = dump.RootElement;
            return (root.GetProperty("scene").GetInt32(), root.GetProperty("model").GetProperty("lastScence").GetInt32(), root.GetProperty("errors").GetArrayLength());
        });

        // The second return leads from scene 2 to 3 and not to the menu, because a return goes to
        // the last scene, which the first return had set to 3.
        Assert.Equal(new[] { (2, 1, 0), (3, 2, 0), (2, 3, 0), (3, 2, 0) }, steps);
    }

    [Theory]
    [InlineData("at 2 click @OnNoSuchClick", "walk.sim:1: No active, interactable button is bound to OnNoSuchClick; buttons: ")]
    [InlineData("\nat 3 click Canvas/Nowhere", "walk.sim:2: No active widget at 'Canvas/Nowhere' (scene 1, frame 3)")]
    public void A_click_on_nothing_names_its_line(string script, string message)
    {
        var error = Assert.Throws<SimScriptException>(() => SimRun.Play("walk.sim", script));

        Assert.StartsWith(message, error.Message, System.StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Canvas/UIBoard/btn_Pause", "run.sim:4: 'Canvas/UIBoard/btn_Pause' is covered by 'Canvas/UIPause")]
    [InlineData("@OnPauseClick", "run.sim:4: The button 'Canvas/UIBoard/btn_Pause' bound to OnPauseClick is covered by 'Canvas/UIPause")]
    public void A_click_on_a_covered_button_is_refused_like_a_players_tap(string target, string message)
    {
        var script = $"""
            at 2 click @OnPlayClick
            at 4 click @OnPlayClick
            at 60 click @OnPauseClick
            at 64 click {target}
            """;

        var error = Assert.Throws<SimScriptException>(() => SimRun.Play("run.sim", script));

        Assert.StartsWith(message, error.Message, System.StringComparison.Ordinal);
    }
}
