/*
 * Plays moving obstacles against the real runner in a ContentGame whose road is laid empty, so
 * that nothing but the placed obstacle can be hit. Each test places one object and steps the game
 * through RunWhile until a condition changes, then checks where both ended up.
 */
using Kickabout.Game.Runner;
using Kickabout.Game.Tests.Support;
using Kickabout.Game.World;
using Xunit;

namespace Kickabout.Game.Tests.World;

/// <summary>Moving obstacles met by the real runner on the real content, on a road laid empty.</summary>
public sealed class WorldOnContentTests : GameTest
{
    private readonly ContentGame m_game;

    public WorldOnContentTests()
    {
        m_game = new ContentGame();
        m_game.Step();
        m_game.EnterRun(bareRoad: true);
    }

    private PlayerMove Player => m_game.View<PlayerMove>();

    [Fact]
    public void A_driving_car_wakes_as_the_runner_comes_and_is_knocked_aside_when_they_meet()
    {
        var car = ContentGame.Place("CarDrive", 0, 70);

        RunWhile(() => !car.GetComponent<Car>()!.isBlock);
        Assert.InRange(Player.Transform.Position.Z, 38f, 41f);   // the trigger lies 30 ahead of the car's front
        RunWhile(() => !Player.IsHit);

        Assert.False(car.ActiveSelf);
        // The car was placed at 70, so a meeting before 66 shows that it drove towards the runner.
        Assert.True(Player.Transform.Position.Z < 66f);
        Assert.True(m_game.Model.IsPlay);
        Assert.Empty(m_game.Errors.Lines);
    }

    [Fact]
    public void A_pedestrian_woken_ahead_of_a_slow_runner_is_across_before_it_arrives()
    {
        var person = ContentGame.Place("People", 4.5f, 60);

        RunWhile(() => Player.Transform.Position.Z < 65f);

        Assert.False(Player.IsHit);
        Assert.True(person.GetComponent<PeoPle>()!.isHit);
        // From 4.5 to below -2.5 the pedestrian has crossed all three lanes, whose centres are at
        // -2, 0 and 2.
        Assert.True(person.Transform.Position.X < -2.5f);
        Assert.Empty(m_game.Errors.Lines);
    }

    private void RunWhile(System.Func<bool> condition)
    {
        // Stops after 600 frames, ten seconds of play. The condition is then asked once more, so
        // running out of time fails the test.
        for (var i = 0; i < 10 * 60 && condition(); i++) m_game.Step();
        Assert.False(condition(), "still waiting after 10 s");
    }

    protected override void Dispose(bool disposing)
    {
        m_game.Dispose();
        base.Dispose(disposing);
    }
}
