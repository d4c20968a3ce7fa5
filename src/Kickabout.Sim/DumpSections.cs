using System.Collections.Generic;
using System.Text.Json;

namespace Kickabout.Sim;

/// <summary>The keys of a sim dump, in output order. A subsystem that wants its state in the dump adds its section here.</summary>
public static class DumpSections
{
    public static IReadOnlyList<DumpSection> All { get; } = new DumpSection[]
    {
        new("frame", static (w, c) => w.WriteNumberValue(c.Runtime.Time.FrameCount)),
        new("scene", static (w, c) => w.WriteNumberValue(c.Runtime.Scenes.ActiveIndex)),
        new("model", ModelDump.Write),
        new("texts", WidgetDump.WriteTexts),
        new("buttons", WidgetDump.WriteButtons),
        new("sounds", static (w, c) => WriteStrings(w, c.TakeNewSounds())),
        new("errors", static (w, c) => WriteStrings(w, c.TakeNewErrors())),
        new("runner", RunnerDump.WriteRunner),
        new("hud", RunnerDump.WriteHud),
        new("panels", FlowDump.WritePanels),
        new("road", FlowDump.WriteRoad),
    };

    private static void WriteStrings(Utf8JsonWriter writer, List<string> values)
    {
        writer.WriteStartArray();
        foreach (var value in values) writer.WriteStringValue(value);
        writer.WriteEndArray();
    }
}
