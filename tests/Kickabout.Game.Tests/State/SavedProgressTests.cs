/*
 * Writes a preferences file, starts the full game on it, steps one frame and compares the
 * resulting model and logged warnings with what the file held. StartOn does this for each test,
 * and the model it returns is looked up in the game's static registry. The base class makes a
 * separate TestGame, which these tests leave alone until disposal.
 */
using System.Collections.Generic;
using System.IO;
using Kickabout.Engine.Diagnostics;
using Kickabout.Game.State;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.State;

/// <summary>The saved progress read back at start-up from a preferences file on disk.</summary>
public sealed class SavedProgressTests : GameTest
{
    /// <summary>
    /// Owned by the test, not by the game, so the file can still be read after the game has written
    /// it.
    /// </summary>
    private readonly TemporaryDirectory m_data = new();

    /// <summary>
    /// Takes the inside of the "values" object as raw JSON members, so callers supply the quotes
    /// and commas. The sink is added before the step so that warnings logged in that frame are
    /// caught.
    /// </summary>
    private (GameModel Model, List<string> Warnings) StartOn(string values)
    {
        // With two dollar signs, only double braces insert a value; the single ones are the JSON's
        // own.
        m_data.Write("prefs.json", $$"""{ "version": 1, "values": { {{values}} } }""");
        var game = new ContentGame(m_data.Path);
        m_game = game;
        var log = new ListLogSink();
        game.Runtime.Log.AddSink(log);
        game.Step();
        return (game.Model, log.LinesAt(LogLevel.Warning));
    }

    /// <summary>
    /// Null until StartOn has built a game, and set before the first step so that Dispose releases
    /// the game even if the step throws.
    /// </summary>
    private ContentGame? m_game;

    [Fact]
    public void A_save_of_the_balance_and_best_alone_loads_as_before()
    {
        // Keys missing from the file are no fault: grade starts at 1, counts at 0, ball 0 and
        // outfit (0, 0) are owned and worn, and nothing is warned about.
        var (gm, warnings) = StartOn("\"coin\": 1234, \"HighScoreName\": 56");

        Assert.Equal((1234, 56), (gm.Coin, gm.HightScore));
        Assert.Equal((1, 0, 0, 0, 0), (gm.Grade, gm.Exp, gm.Magnet, gm.Multiply, gm.Invincible));
        Assert.Equal(new[] { 0 }, gm.BuyFootBall);
        Assert.Equal(new[] { new BuyID(0, 0) }, gm.BuyCloth);
        Assert.Equal((0, new BuyID(0, 0)), (gm.TakeOnFootball, gm.TakeOnCloth));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_sound_save_loads_whole()
    {
        // Lists are stored one entry a key, numbered from 0; an outfit takes two keys under its
        // number.
        var (gm, warnings) = StartOn("""
            "coin": 10, "BuyFootBall.0": 0, "BuyFootBall.1": 2, "TakeOnFootball": 2,
            "BuyCloth.0.SkinID": 0, "BuyCloth.0.ClothID": 0, "BuyCloth.1.SkinID": 2, "BuyCloth.1.ClothID": 1,
            "TakeOnCloth.SkinID": 2, "TakeOnCloth.ClothID": 1, "Magnet": 1, "Multiply": 2, "Invincible": 3, "Grade": 39, "Exp": 12
            """);

        Assert.Equal(new[] { 0, 2 }, gm.BuyFootBall);
        Assert.Equal(new[] { new BuyID(0, 0), new BuyID(2, 1) }, gm.BuyCloth);
        Assert.Equal((2, new BuyID(2, 1)), (gm.TakeOnFootball, gm.TakeOnCloth));
        Assert.Equal((1, 2, 3, 39, 12), (gm.Magnet, gm.Multiply, gm.Invincible, gm.Grade, gm.Exp));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Each case gives the stored values, a part of the warning, the balls and outfits left, and
    /// the ball worn. Balls 0, 7, 1 load as "0 1": the bad middle entry goes and the one after it
    /// stays. A worn item that is not owned falls back to 0 or (0, 0).
    /// </summary>
    [Theory]
    [InlineData("\"BuyFootBall.0\": 0, \"BuyFootBall.1\": 7, \"BuyFootBall.2\": 1", "BuyFootBall.1 7 is no football", "0 1", "0 0", 0)]
    [InlineData("\"BuyFootBall.0\": 0, \"BuyFootBall.1\": 0, \"BuyFootBall.2\": 2", "BuyFootBall.1 0 is owned twice", "0 2", "0 0", 0)]
    [InlineData("\"BuyCloth.0.SkinID\": 0, \"BuyCloth.0.ClothID\": 0, \"BuyCloth.1.SkinID\": 1, \"BuyCloth.1.ClothID\": 5", "BuyCloth.1 (1, 5) is no skin and outfit", "0", "0 0", 0)]
    [InlineData("\"BuyCloth.0.SkinID\": 0, \"BuyCloth.0.ClothID\": 0, \"BuyCloth.1.SkinID\": 0, \"BuyCloth.1.ClothID\": 0", "BuyCloth.1 (0, 0) is owned twice", "0", "0 0", 0)]
    [InlineData("\"BuyFootBall.0\": 0, \"TakeOnFootball\": 2", "TakeOnFootball 2 is not owned", "0", "0 0", 0)]
    [InlineData("\"TakeOnCloth.SkinID\": 1, \"TakeOnCloth.ClothID\": 0", "TakeOnCloth (1, 0) is not owned", "0", "0 0", 0)]
    [InlineData("\"Magnet\": -2, \"Multiply\": 4", "Magnet -2 is below 0", "0", "0 0", 0)]
    [InlineData("\"Grade\": 0, \"Exp\": 3", "Grade 0 is below 1", "0", "0 0", 0)]
    public void Each_bad_value_is_dropped_alone_with_one_warning(string values, string named, string balls, string pairs, int worn)
    {
        var (gm, warnings) = StartOn("\"coin\": 321, " + values);

        // Fails on no warning as well as on two, so one fault must not be reported twice.
        var warning = Assert.Single(warnings);
        Assert.Contains(named, warning, System.StringComparison.Ordinal);
        Assert.Equal(balls, string.Join(' ', gm.BuyFootBall));
        Assert.Equal(pairs, string.Join(' ', gm.BuyCloth.ConvertAll(p => $"{p.SkinID} {p.ClothID}")));
        Assert.Equal(worn, gm.TakeOnFootball);
        // The sound values beside the bad one are kept.
        Assert.Equal(321, gm.Coin);
        Assert.True(gm.Magnet >= 0 && gm.Grade >= 1);
        if (values.Contains("Multiply", System.StringComparison.Ordinal)) Assert.Equal(4, gm.Multiply);
        if (values.Contains("Exp", System.StringComparison.Ordinal)) Assert.Equal((1, 3), (gm.Grade, gm.Exp));
    }

    [Fact]
    public void A_cleaned_save_is_written_back_without_the_bad_entries()
    {
        // Dropping the repeated 0 leaves 0 and 2, so ball 2 moves from entry 2 to entry 1 and the
        // old last key must vanish; left behind, it would be read as a third ball.
        StartOn("\"BuyFootBall.0\": 0, \"BuyFootBall.1\": 0, \"BuyFootBall.2\": 2");
        // Forces the write, as the checks below read the file rather than the model.
        m_game!.Runtime.Preferences.Flush();

        var text = File.ReadAllText(Path.Combine(m_data.Path, "prefs.json"));
        Assert.Contains("\"BuyFootBall.1\": 2", text, System.StringComparison.Ordinal);
        Assert.DoesNotContain("BuyFootBall.2", text, System.StringComparison.Ordinal);
    }

    protected override void Dispose(bool disposing)
    {
        // The game goes before the directory holding its preferences, and the base's own game
        // last.
        m_game?.Dispose();
        m_data.Dispose();
        base.Dispose(disposing);
    }
}
