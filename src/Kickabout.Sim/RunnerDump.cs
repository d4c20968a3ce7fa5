/*
 * Writes the state of two views as JSON to a writer the caller owns. Each public method looks its
 * view up through MVC on every call and writes exactly one value, an object or null, so it can
 * directly follow a property name.
 */
using System;
using System.Text.Json;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;

namespace Kickabout.Sim;

/// <summary>The runner and the in-run display in a dump; null outside a run.</summary>
public static class RunnerDump
{
    public static void WriteRunner(Utf8JsonWriter writer, SimContext context)
    {
        var player = MVC.GetView<PlayerMove>();
        if (player == null)
        {
            // Returning without writing would leave the caller's property name with no value,
            // which is invalid JSON.
            writer.WriteNullValue();
            return;
        }
        var position = player.Transform.Position;
        writer.WriteStartObject();
        writer.WriteNumber("x", Round(position.X));
        writer.WriteNumber("y", Round(position.Y));
        writer.WriteNumber("z", Round(position.Z));
        writer.WriteNumber("lane", player.NowIndex);
        writer.WriteNumber("targetLane", player.TargetIndex);
        writer.WriteNumber("speed", Round(player.speed));
        writer.WriteBoolean("isSlide", player.IsSlide);
        writer.WriteBoolean("isHit", player.IsHit);
        writer.WriteNumber("doubleTime", player.m_DoubleTime);
        writer.WriteBoolean("isInvincible", player.isInvincible);
        writer.WriteBoolean("isGoal", player.IsGoal);
        writer.WriteBoolean("magnetOn", player.MagnetOn);
        writer.WriteBoolean("ballAtFeet", player.BallAtFeet);
        writer.WriteEndObject();
    }

    public static void WriteHud(Utf8JsonWriter writer, SimContext context)
    {
        var board = MVC.GetView<UIBoard>();
        if (board == null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteNumber("time", Round(board.Times));
        writer.WriteNumber("coin", board.Coin);
        writer.WriteNumber("distance", board.Distance);
        writer.WriteNumber("goals", board.GoalCount);
        writer.WriteEndObject();
    }

    /// <summary>
    /// The float widens to double before rounding, so 0.1f, about 0.1000000015 as a double, is
    /// written as 0.1. Ties go to the even digit: 0.0625 gives 0.062. NaN and infinity pass through
    /// unchanged, and WriteNumber throws on them.
    /// </summary>
    private static double Round(float value) => Math.Round(value, 3);
}
