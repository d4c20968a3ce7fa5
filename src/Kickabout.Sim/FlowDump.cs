/*
 * Writes panel and road state, looking the objects up afresh on each call, so nothing is cached
 * between dumps. Both writers test for what they need before opening the JSON object, and so put
 * out either a lone null or a complete object.
 */
using System;
using System.Text.Json;
using Kickabout.Game.Flow;
using Kickabout.Game.Framework;
using Kickabout.Game.World;

namespace Kickabout.Sim;

/// <summary>The run's panels and the road streamer in a dump; null outside a run.</summary>
public static class FlowDump
{
    public static void WritePanels(Utf8JsonWriter writer, SimContext context)
    {
        // This panel stands for the whole run: without it the section is null, whereas another
        // missing panel only reads false.
        var dead = MVC.GetView<UIDead>();
        if (dead == null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteBoolean("pause", IsShown(MVC.GetView<UIPause>()));
        writer.WriteBoolean("resume", IsShown(MVC.GetView<UIResume>()));
        writer.WriteBoolean("dead", IsShown(dead));
        writer.WriteBoolean("final", IsShown(MVC.GetView<UIFinalScore>()));
        writer.WriteNumber("briberyTime", dead.BriberyTime);
        writer.WriteEndObject();
    }

    public static void WriteRoad(Utf8JsonWriter writer, SimContext context)
    {
        var road = context.Runtime.Scenes.Find("RoadChange")?.GetComponent<RoadChange>();
        // Covers a missing object, a missing component and pieces not laid yet.
        if (road?.roadNow == null || road.roadNext == null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        // Rounded to three decimals, so 160.0004 is written as 160.
        writer.WriteNumber("nowZ", Math.Round(road.roadNow.Transform.Position.Z, 3));
        writer.WriteNumber("nextZ", Math.Round(road.roadNext.Transform.Position.Z, 3));
        writer.WriteEndObject();
    }

    private static bool IsShown(View? panel) => panel != null && panel.GameObject.ActiveInHierarchy;
}
