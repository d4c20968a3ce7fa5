/*
 * Writes a scene's widgets as two JSON objects keyed by object path, one giving each text's value
 * and one each button's state, in the order WidgetLocator.Active returns them. Each call starts
 * its own set of used paths, so a text and a button on one object keep the same key.
 */
using System.Collections.Generic;
using System.Text.Json;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;

namespace Kickabout.Sim;

/// <summary>The active scene's shown texts and buttons in a dump, by object path.</summary>
public static class WidgetDump
{
    public static void WriteTexts(Utf8JsonWriter writer, SimContext context)
    {
        var paths = new HashSet<string>();
        writer.WriteStartObject();
        foreach (var text in WidgetLocator.Active<Text>(context.Runtime))
            writer.WriteString(UniquePath(paths, text), text.Value);
        writer.WriteEndObject();
    }

    public static void WriteButtons(Utf8JsonWriter writer, SimContext context)
    {
        var paths = new HashSet<string>();
        writer.WriteStartObject();
        foreach (var button in WidgetLocator.Active<Button>(context.Runtime))
        {
            writer.WriteStartObject(UniquePath(paths, button));
            // Only the first binding is named; a button with none gets an explicit null, so its
            // entry keeps the same two properties.
            if (button.OnClick.Count > 0) writer.WriteString("handler", button.OnClick[0].Method);
            else writer.WriteNull("handler");
            writer.WriteBoolean("interactable", button.Interactable);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    // Two objects may share a path (siblings of one name); later ones get a "#2", "#3" suffix.
    private static string UniquePath(HashSet<string> seen, Component widget)
    {
        var path = widget.Transform.GetPath();
        var unique = path;
        // Add refuses a taken name, so three widgets at "A/b" become "A/b", "A/b#2" and "A/b#3".
        for (var n = 2; !seen.Add(unique); n++) unique = path + "#" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return unique;
    }
}
