/*
 * Plays a single goal through a gate at z 90 and checks, frame by frame, that GoalClearance hides
 * the gate only between the runner passing it and the camera getting clear of it.
 */
using System;
using Kickabout.Engine.Rendering;
using Kickabout.Game.Runner;
using Kickabout.Game.Tests.Support;
using Kickabout.Game.World;
using Xunit;

namespace Kickabout.Game.Tests.World;

/// <summary>The goal gate left undrawn while the following camera passes it after a goal.</summary>
public sealed class GoalClearanceTests : IDisposable
{
    private readonly ContentGame m_game = new();

    public GoalClearanceTests() => m_game.Step(30);

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void After_a_goal_the_gate_hides_until_the_camera_is_past_it_and_then_draws_again()
    {
        m_game.EnterRun(bareRoad: true);
        var gate = ContentGame.Place("Goal", 0, 90);
        var clearance = gate.GetComponent<GoalClearance>()!;
        var player = m_game.View<PlayerMove>();
        var board = m_game.View<UIBoard>();
        var camera = m_game.Runtime.RenderWorld.Cameras[0].Transform;

        for (var i = 0; i < 300 && !board.btn_Goal!.Interactable; i++) m_game.Step();
        board.OnGoalBtnClick();
        var hid = false;
        // Runs on to camera z 95, beyond the 92.1 where the gate must show again, so the return is
        // seen too.
        for (var i = 0; i < 600 && camera.Position.Z < 95; i++)
        {
            m_game.Step();
            // Equality catches hiding too early as well as too late: runner at 91 with camera at
            // 85 means hidden, camera at 92.1 means drawn.
            Assert.Equal(player.Transform.Position.Z > 90 && camera.Position.Z < 92.1f, clearance.Hidden);
            hid |= clearance.Hidden;
        }

        Assert.Equal(1, board.GoalCount);
        Assert.True(hid);
        Assert.False(clearance.Hidden);
        Assert.All(gate.GetComponentsInChildren<Renderer>(includeInactive: true), r => Assert.True(r.Enabled));
        Assert.True(m_game.Model.IsPlay);
    }
}
