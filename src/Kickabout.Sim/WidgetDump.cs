using System.Collections.Generic;
using System.Text.Json;
using Kickabout.Engine;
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
        foreach (var text in Active<Text>(context.Runtime))
            writer.WriteString(UniquePath(paths, text), text.Value);
        writer.WriteEndObject();
    }

    public static void WriteButtons(Utf8JsonWriter writer, SimContext context)
    {
        var paths = new HashSet<string>();
        writer.WriteStartObject();
        foreach (var button in Active<Button>(context.Runtime))
        {
            writer.WriteStartObject(UniquePath(paths, button));
            if (button.OnClick.Count > 0) writer.WriteString("handler", button.OnClick[0].Method);
            else writer.WriteNull("handler");
            writer.WriteBoolean("interactable", button.Interactable);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    /// <summary>The keyboard and pad focus: the focused button's path (null when none) and whether its marking shows.</summary>
    public static void WriteFocus(Utf8JsonWriter writer, SimContext context)
    {
        var ui = context.Runtime.Ui;
        writer.WriteStartObject();
        if (ui.Focused is { } focused) writer.WriteString("button", focused.Transform.GetPath());
        else writer.WriteNull("button");
        writer.WriteBoolean("shown", ui.FocusShown);
        writer.WriteEndObject();
    }

    // Every enabled T on an active object, in hierarchy order, from the active scene's roots and
    // the objects that survive loads: the boot objects carry no widgets, and an overlay that
    // outlives scenes (the rewarded video) is listed too.
    private static List<T> Active<T>(Runtime runtime) where T : Behaviour
    {
        var found = new List<T>();
        var scratch = new List<T>();
        foreach (var root in runtime.Scenes.Roots)
        {
            scratch.Clear();
            root.GetComponentsInChildren(includeInactive: false, scratch);
            foreach (var widget in scratch)
                if (widget.IsActiveAndEnabled) found.Add(widget);
        }
        return found;
    }

    // Two objects may share a path (siblings of one name); later ones get a "#2", "#3" suffix.
    private static string UniquePath(HashSet<string> seen, Component widget)
    {
        var path = widget.Transform.GetPath();
        var unique = path;
        for (var n = 2; !seen.Add(unique); n++) unique = path + "#" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return unique;
    }
}
