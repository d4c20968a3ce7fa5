/*
 * Writes the registered `GameModel` as exactly one JSON value, an object or null, at the writer's
 * current position. The caller places that value, under a property name for instance, and flushes
 * the writer.
 */
using System.Text.Json;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Sim;

/// <summary>The game model in a dump; null before start-up has created it.</summary>
public static class ModelDump
{
    public static void Write(Utf8JsonWriter writer, SimContext context)
    {
        var gm = MVC.GetModel<GameModel>();
        if (gm == null)
        {
            // A value is written even without a model, since a property name already written by
            // the caller would otherwise be left without one.
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteNumber("coin", gm.Coin);
        writer.WriteNumber("highScore", gm.HightScore);
        writer.WriteNumber("grade", gm.Grade);
        writer.WriteNumber("exp", gm.Exp);
        writer.WriteNumber("magnet", gm.Magnet);
        writer.WriteNumber("multiply", gm.Multiply);
        writer.WriteNumber("invincible", gm.Invincible);
        writer.WriteBoolean("isPlay", gm.IsPlay);
        writer.WriteBoolean("isPause", gm.IsPause);
        writer.WriteNumber("lastScence", gm.lastScence);
        writer.WriteNumber("takeOnFootball", gm.TakeOnFootball);
        // The name goes out separately because `WritePair` writes only a value, which lets it
        // serve for array elements too.
        writer.WritePropertyName("takeOnCloth");
        WritePair(writer, gm.TakeOnCloth);
        writer.WriteStartArray("buyFootBall");
        foreach (var ball in gm.BuyFootBall) writer.WriteNumberValue(ball);
        writer.WriteEndArray();
        writer.WriteStartArray("buyCloth");
        foreach (var pair in gm.BuyCloth) WritePair(writer, pair);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Position alone tells the two numbers apart, skin first: SkinID 2 with ClothID 1 gives
    /// `[2,1]`, so `buyCloth` becomes an array of such arrays, or `[]` when empty.
    /// </summary>
    private static void WritePair(Utf8JsonWriter writer, BuyID id)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(id.SkinID);
        writer.WriteNumberValue(id.ClothID);
        writer.WriteEndArray();
    }
}
