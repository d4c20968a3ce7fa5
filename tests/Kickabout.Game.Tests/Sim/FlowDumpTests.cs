/*
 * Plays one script from the main menu into a run and checks two sections of the JSON dumps: both
 * are null at frame 2, before any click, and filled at frame 10.
 */
using System.Linq;
using System.Text.Json;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Sim;

public sealed class FlowDumpTests : GameTest
{
    [Fact]
    public void A_run_dump_shows_the_panels_and_the_road_and_other_scenes_show_neither()
    {
        const string Script = """
            at 2 dump
            at 3 click @OnPlayClick
            at 5 click @OnPlayClick
            at 8 key P
            at 10 dump
            """;

        var dumps = SimRun.Play("flow.sim", Script).Split('\n', System.StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line)).ToList();

        Assert.Equal(JsonValueKind.Null, dumps[0].RootElement.GetProperty("panels").ValueKind);
        Assert.Equal(JsonValueKind.Null, dumps[0].RootElement.GetProperty("road").ValueKind);
        var run = dumps[1].RootElement;
        Assert.Equal(4, run.GetProperty("scene").GetInt32());
        // GetRawText compares the exact JSON text, so property order and number format count too.
        // The P key at frame 8 is what makes pause true here.
        Assert.Equal("""{"pause":true,"resume":false,"dead":false,"final":false,"briberyTime":1}""", run.GetProperty("panels").GetRawText());
        Assert.Equal("""{"nowZ":0,"nextZ":160}""", run.GetProperty("road").GetRawText());
        foreach (var dump in dumps) dump.Dispose();
    }
}
