/*
 * Pairs each dump key with the function that writes its value, in one fixed list that sets the
 * output order. Larger sections are handed to other dump classes, while the small ones are lambdas
 * or private helpers here. The writers in this class put out one complete JSON value without a
 * property name, since the key is held beside them.
 */
using System.Collections.Generic;
using System.Text.Json;
using Kickabout.Game.Options;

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
        new("settings", WriteSettings),
        new("focus", WidgetDump.WriteFocus),
    };

    private static void WriteSettings(Utf8JsonWriter writer, SimContext context)
    {
        writer.WriteStartObject();
        foreach (var key in SettingKeys.All)
        {
            // The runtime type picks the JSON form: true stays a boolean and 3 a number, and other
            // values go out as their ToString text. The var case matches everything, so it must
            // stay last.
            switch (context.Runtime.Settings.GetValue(key))
            {
                case bool on:
                    writer.WriteBoolean(key.Name, on);
                    break;
                case int number:
                    writer.WriteNumber(key.Name, number);
                    break;
                case var value:
                    writer.WriteString(key.Name, value.ToString());
                    break;
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// An empty list still writes an array, [], so the section keeps its value.
    /// </summary>
    private static void WriteStrings(Utf8JsonWriter writer, List<string> values)
    {
        writer.WriteStartArray();
        foreach (var value in values) writer.WriteStringValue(value);
        writer.WriteEndArray();
    }
}
