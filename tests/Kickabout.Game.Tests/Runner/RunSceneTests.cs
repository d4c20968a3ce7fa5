/*
 * Covers what only the loaded scene can show: registered views, camera, streamed road, and pointer
 * input against real button positions. EnterRun steps through the menus and hands back a game that
 * the calling test owns and disposes. The tests then inject keys or pointer moves, which are
 * handled in the next stepped frame, and read the outcome from the views and the model.
 */
using Kickabout.Engine.Input;
using Kickabout.Engine.UI;
using Kickabout.Game.Flow;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Kickabout.Game.Tests.Support;
using Kickabout.Game.World;
using Xunit;

namespace Kickabout.Game.Tests.Runner;

/// <summary>The runner and the HUD on the real run scene, entered from the tool shop.</summary>
public sealed class RunSceneTests : GameTest
{
    [Fact]
    public void The_run_scene_registers_a_dressed_runner_and_a_hud_counting_down()
    {
        using var game = EnterRun();

        var player = game.View<PlayerMove>();
        Assert.Equal(Tag.Player, player.GameObject.Tag);
        Assert.Same(Game.Instance!.staticData!.GetPlayerInfo(0, 0).Material, player.playerSkm!.Material);
        Assert.False(player.MagnetOn);
        Assert.True(player.BallAtFeet);
        Assert.False(player.Transform.Find("Effect/trail")!.GameObject.ActiveSelf);

        game.Step(60);
        var board = game.View<UIBoard>();
        // Sixty frames take one second off the starting 50, and at about 20 units a second the
        // distance comes close to 20.
        Assert.InRange(board.Times, 48.9f, 49.1f);
        Assert.InRange(board.Distance, 17, 21);
        Assert.EndsWith("米", board.txt_Dis!.Value);
        Assert.Empty(game.Errors.Lines);
    }

    [Fact]
    public void Keys_move_the_runner_of_the_run_scene_and_the_camera_follows()
    {
        using var game = EnterRun();
        var camera = game.Runtime.Scenes.Find("Main Camera")!.Transform;
        // Measured before any key is pressed, as the reference for how far the camera may fall
        // behind.
        var offset = camera.Position.Z - game.View<PlayerMove>().Transform.Position.Z;

        game.Runtime.Input.Injector.Press(Key.A);
        game.Step(30);
        game.Runtime.Input.Injector.Press(Key.W);
        // Short enough that the runner is still in the air when its height is checked.
        game.Step(20);

        var player = game.View<PlayerMove>();
        Assert.Equal(0, player.NowIndex);
        Assert.Equal(-2f, player.Transform.Position.X);
        Assert.True(player.Transform.Position.Y > 0.5f);
        // The camera may lag by up to 1.5 units but must not get ahead of its starting offset.
        Assert.InRange(camera.Position.Z - player.Transform.Position.Z, offset - 1.5f, offset);
        Assert.Empty(game.Errors.Lines);
    }

    [Fact]
    public void An_invincible_runner_streams_the_real_road_for_half_a_minute_without_a_fault()
    {
        using var game = EnterRun();
        var player = game.View<PlayerMove>();
        player.isInvincible = true;
        var road = player.GetComponentInChildren<RoadChange>()!;

        // 1800 frames at 20 units a second would be about 600 units; the 400 asked for below
        // leaves room for slowdowns.
        for (var i = 0; i < 30 * 60 && game.Model.IsPlay; i++) game.Step();

        // Only goalkeepers slow an invincible runner; the clock may end the run.
        Assert.True(player.Transform.Position.Z > 400, $"stopped at z = {player.Transform.Position.Z}");
        Assert.True(road.roadNow!.Transform.Position.Z >= 320);
        // Road pieces follow each other 160 units apart, so the next one must begin exactly where
        // this spacing puts it, with no gap or overlap.
        Assert.Equal(road.roadNow.Transform.Position.Z + 160, road.roadNext!.Transform.Position.Z);
        Assert.Empty(game.Errors.Lines);
    }

    [Fact]
    public void A_press_that_starts_on_the_pause_button_is_a_tap_not_a_swipe()
    {
        using var game = EnterRun();
        game.Step();
        var pause = game.Runtime.Scenes.Find("btn_Pause")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        var pointer = game.Runtime.Input.Injector;

        // The pointer travels 40 pixels across the button, as far as the swipe that steers in the
        // mouse test. The target lane must stay 1 because the press began on the button, and the
        // release then counts as a click.
        pointer.Down(pause.X - 20, pause.Y);
        game.Step();
        pointer.MoveTo(pause.X + 20, pause.Y);
        game.Step();
        Assert.Equal(1, game.View<PlayerMove>().TargetIndex);
        pointer.Up();
        game.Step();

        Assert.True(game.Model.IsPause);
        Assert.True(game.View<UIPause>().GameObject.ActiveSelf);
    }

    [Fact]
    public void Mouse_swipes_on_the_road_steer_the_runner()
    {
        using var game = EnterRun();
        var pointer = game.Runtime.Input.Injector;

        pointer.Down(640, 400);
        game.Step();
        // A move of 40 pixels to the left takes the runner from lane 1 to lane 0; the 20 frames
        // after the release let the lane change finish.
        pointer.MoveTo(600, 400);
        game.Step();
        pointer.Up();
        game.Step(20);

        Assert.Equal(0, game.View<PlayerMove>().NowIndex);
    }

    [Fact]
    public void The_hud_shows_only_the_power_ups_in_stock()
    {
        using var game = new ContentGame();
        game.Step();
        // Set before the run is entered, which is why this test does not use the EnterRun helper:
        // the HUD must find the stock when it starts.
        game.Model.Multiply = 2;
        game.EnterRun();

        var board = game.View<UIBoard>();
        Assert.False(board.btn_Magnet!.GameObject.ActiveSelf);
        Assert.True(board.btn_Multiply!.GameObject.ActiveSelf);
        Assert.Equal("2", board.txt_MultiplyCount!.Value);
        Assert.False(board.btn_Goal!.Interactable);
        Assert.Equal(0f, board.sli_Goal!.Value);
        Assert.Equal("50.00s", board.textTimer!.Value);
    }

    /// <summary>
    /// Leaves the road patterned, unlike a bare entry, so obstacles may already lie ahead; tests
    /// here keep their runs short or make the runner invincible.
    /// </summary>
    private ContentGame EnterRun()
    {
        var game = new ContentGame();
        game.Step();
        game.EnterRun();
        return game;
    }
}
