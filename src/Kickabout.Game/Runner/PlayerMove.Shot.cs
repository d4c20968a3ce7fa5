using System.Numerics;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.Timing;
using Kickabout.Game.Framework;
using Kickabout.Game.Input;

namespace Kickabout.Game.Runner;

// The shot on goal: the ball at the feet is swapped for a flying ball that races ahead until a
// goal's ball sensor catches it.
public partial class PlayerMove
{
    private const float m_BallSpeed = 35.0f;
    private static readonly Vector3 s_TrailHome = new(0, 2.3f, 2);

    private GameObject m_Ball = null!;
    private GameObject m_Trail = null!;
    private Routine? GoalCor;
    private bool m_IsGoal;

    /// <summary>True when a goal was scored and no goal gate has been passed with it yet.</summary>
    public bool IsGoal => m_IsGoal;

    /// <summary>True while the ball is at the runner's feet.</summary>
    public bool BallAtFeet => m_Ball.ActiveSelf;

    /// <summary>Shoots: a second shot restarts the flight from wherever the flying ball is.</summary>
    public void OnGoalClick()
    {
        GoalCor?.Stop();
        SendMessage("MessagePlayShoot");
        m_Trail.SetActive(true);
        m_Ball.SetActive(false);
        GoalCor ??= MoveBall();
        GoalCor.Start();
    }

    // The flight never ends by itself. One flight at a time (a shot stops the last), so one routine
    // serves every shot.
    private Routine MoveBall() => new Routine(this).While(() => true, FlyBall);

    // The flying ball is a child of the runner, so it keeps the runner's own motion and adds its
    // flight on top; it hangs in the air while the run is paused or over.
    private void FlyBall()
    {
        var trail = m_Trail.Transform;
        if (gm.IsPlay && !gm.IsPause)
            trail.Position += Vector3.Transform(Transform.Forward * (m_BallSpeed * Runtime.Time.DeltaTime), trail.Rotation);
    }

    /// <summary>Named message from a goal's ball sensor: the goal. The ball comes back to the feet.</summary>
    public void HitBallDoor()
    {
        GoalCor?.Stop();
        m_Trail.Transform.LocalPosition = s_TrailHome;
        m_Trail.SetActive(false);
        m_Ball.SetActive(true);
        m_IsGoal = true;
        Game.Instance!.objectPool!.Spawn("FX_GOAL", m_Trail.Transform.Parent);
        PlayEffect("Se_UI_Goal");
        PadRumble.Goal(Runtime);
        SendEvent(Const.E_ShootGoal, null);
    }
}
