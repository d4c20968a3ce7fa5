using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Randomness;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;
using Kickabout.Game.Input;
using Kickabout.Game.Runner;
using Kickabout.Game.World;

namespace Kickabout.Game.Autoplay;

/// <summary>
/// The built-in player's hands during a run. Each frame it finds the runner by its tag, reads the
/// colliders ahead (their world bounds, tags and how they moved since the last frame), judges every
/// lane, and answers with a key or a swipe: away from walls, over low obstacles, under big fences,
/// towards coins. It taps the goal button while the goal window is open and fires a power-up now
/// and then, invincibility when nothing else helps.
/// </summary>
internal sealed class RunPilot
{
    private const int Lanes = 3;
    private const float LaneWidth = PlayerMove.m_LaneWidth;

    // The runner's capsule (radius 0.4), with a little room so a graze counts as a hit.
    private const float HalfWidth = 0.5f;
    private const float HalfDepth = 0.4f;

    // How the runner moves. The slide is taken as a little shorter than the runner's, so the next
    // one may be pressed just before the last ends.
    private const float Gravity = PlayerMove.grivaty;
    private const float JumpSpeed = PlayerMove.m_jumoValue;
    private const float SlideSeconds = PlayerMove.m_SlideDuration - 0.0333f;
    private const float ApexSeconds = JumpSpeed / Gravity;
    private const float ClearanceMargin = 0.1f;

    // Seconds ahead looked at; the least time a lane change needs to clear a wall; the least notice
    // for a jump or a slide in a lane not yet entered.
    private const float Horizon = 2.4f;
    private const float ChangeSeconds = 0.16f;
    private const float ReactSeconds = 0.3f;

    // A collider that moved further than this in one frame was moved by the pool, not by itself.
    private const float TeleportDistance = 1.5f;

    private readonly Runtime m_runtime;
    private readonly Buttons m_buttons;
    private readonly Gestures m_gestures;
    private readonly Pcg32 m_random;
    private readonly Dictionary<Collider, Vector3> m_lastCentres = new();
    private readonly float[] m_wall = new float[Lanes];
    private readonly float[] m_soft = new float[Lanes];
    private readonly float[] m_value = new float[Lanes];
    private readonly Hazard[] m_first = new Hazard[Lanes];
    private readonly bool[] m_hasFirst = new bool[Lanes];

    private GameObject? m_player;
    private CharacterController? m_controller;
    private Vector3 m_last;
    private float m_speed;
    private float m_verticalSpeed;
    private float m_groundY;
    private int m_lane = 1;
    private float m_changedAt = float.NegativeInfinity;
    private float m_slideUntil = float.NegativeInfinity;
    private float m_airUntil = float.NegativeInfinity;
    private float m_nextPowerUp;
    private bool m_goalTapped;

    public RunPilot(Runtime runtime, Buttons buttons, Gestures gestures, Pcg32 random)
    {
        m_runtime = runtime;
        m_buttons = buttons;
        m_gestures = gestures;
        m_random = random;
    }

    private float Now => m_runtime.Time.Time;

    /// <summary>Forgets the last run: a new run scene has been entered.</summary>
    public void Enter()
    {
        m_player = null;
        m_controller = null;
        m_lastCentres.Clear();
        m_lane = 1;
        m_changedAt = float.NegativeInfinity;
        m_slideUntil = float.NegativeInfinity;
        m_airUntil = float.NegativeInfinity;
        m_nextPowerUp = Now + m_random.Range(3f, 8f);
        m_goalTapped = false;
    }

    /// <summary>One frame of the run, after <see cref="Buttons.Refresh"/>.</summary>
    public void Act()
    {
        if (!FindRunner(out var position)) return;
        var dt = m_runtime.Time.DeltaTime;
        var moved = position - m_last;
        m_last = position;
        // A runner that did not move forward is paused, over, or was just stopped by a hit: no input counts.
        if (dt <= 0 || moved.Z <= 0 || moved.Z > TeleportDistance) return;
        m_speed = moved.Z / dt;
        m_verticalSpeed = moved.Y / dt;

        if (m_controller is { IsGrounded: true }) m_groundY = position.Y;
        if (Now - m_changedAt > 0.5f) m_lane = NearestLane(position.X);
        Survey(position, dt);
        if (ShootAtGoal() || FirePowerUp()) return;
        Steer(position, dt);
    }

    private bool FindRunner(out Vector3 position)
    {
        if (m_player is not { IsDestroyed: false, ActiveInHierarchy: true })
        {
            m_player = m_runtime.Scenes.FindWithTag(Tag.Player);
            m_controller = m_player?.GetComponent<CharacterController>();
            if (m_player != null) m_last = m_player.Transform.Position;
        }
        position = m_player?.Transform.Position ?? default;
        return m_player != null;
    }

    // Reads every collider ahead into the lanes: the first hazard of each lane, the first time a
    // wall (or anything met too late to act on) reaches it, and the coins and pickups it holds.
    private void Survey(Vector3 runner, float dt)
    {
        for (var lane = 0; lane < Lanes; lane++)
        {
            m_wall[lane] = float.PositiveInfinity;
            m_soft[lane] = float.PositiveInfinity;
            m_value[lane] = 0;
            m_hasFirst[lane] = false;
        }
        var speed = MathF.Max(m_speed, 4f);
        var reach = runner.Z + speed * Horizon + 10f;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var colliders = m_runtime.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var bounds = collider.WorldBounds;
            if (bounds.Max.Z < runner.Z - HalfDepth || bounds.Min.Z > reach) continue;
            var velocity = Velocity(collider, bounds.Center, dt);
            var obj = collider.GameObject;
            var closing = speed - velocity.Z;
            if (closing < 1f) continue;
            var enter = (bounds.Min.Z - (runner.Z + HalfDepth)) / closing;
            var exit = (bounds.Max.Z - (runner.Z - HalfDepth)) / closing;
            if (exit < 0 || enter > Horizon) continue;
            var top = bounds.Max.Y - m_groundY;
            HazardKind kind;
            if (obj.CompareTag(Tag.SmallFence)) kind = CanJump(top) ? HazardKind.Jump : HazardKind.Wall;
            else if (obj.CompareTag(Tag.SmallBlock)) kind = CanJump(top) ? HazardKind.Jump : HazardKind.Wall;
            else if (obj.CompareTag(Tag.Block) || obj.CompareTag(Tag.Goalkeeper)) kind = HazardKind.Wall;
            else if (obj.CompareTag(Tag.BigFence)) kind = HazardKind.Slide;
            else
            {
                if (obj.GetComponent<Item>() is { } item) AddValue(bounds, velocity, enter, item is Coin ? 1f : 2.5f);
                continue;
            }
            var hazard = new Hazard(kind, MathF.Max(enter, 0), exit, top);
            // A walker or a car may cross lanes before it is reached: it takes every lane it sweeps.
            var shift = velocity.X * MathF.Max(enter, 0);
            var shiftOut = velocity.X * exit;
            var left = bounds.Min.X + MathF.Min(shift, shiftOut);
            var right = bounds.Max.X + MathF.Max(shift, shiftOut);
            for (var lane = 0; lane < Lanes; lane++)
            {
                var centre = LaneX(lane);
                if (left >= centre + HalfWidth || right <= centre - HalfWidth) continue;
                if (kind == HazardKind.Wall || hazard.Enter < ReactSeconds) m_wall[lane] = MathF.Min(m_wall[lane], hazard.Enter);
                else m_soft[lane] = MathF.Min(m_soft[lane], hazard.Enter);
                if (!m_hasFirst[lane] || hazard.Enter < m_first[lane].Enter)
                {
                    m_first[lane] = hazard;
                    m_hasFirst[lane] = true;
                }
            }
        }
    }

    private static bool CanJump(float top) => top + ClearanceMargin < JumpSpeed * JumpSpeed / (2 * Gravity) - 0.05f;

    private void AddValue(Bounds bounds, Vector3 velocity, float enter, float worth)
    {
        if (enter < 0 || velocity.LengthSquared() > 1f) return;
        var lane = NearestLane(bounds.Center.X);
        if (MathF.Abs(bounds.Center.X - LaneX(lane)) < 0.8f) m_value[lane] += worth / (1f + enter);
    }

    private Vector3 Velocity(Collider collider, Vector3 centre, float dt)
    {
        var velocity = Vector3.Zero;
        if (m_lastCentres.TryGetValue(collider, out var last))
        {
            var moved = centre - last;
            if (moved.Length() < TeleportDistance) velocity = moved / dt;
        }
        m_lastCentres[collider] = centre;
        return velocity;
    }

    private bool ShootAtGoal()
    {
        var goal = m_buttons.Find("OnGoalBtnClick");
        if (goal == null)
        {
            m_goalTapped = false;
            return false;
        }
        if (m_goalTapped || !m_gestures.IsIdle) return false;
        m_goalTapped = true;
        m_gestures.Tap(m_buttons.Centre(goal));
        return true;
    }

    private bool FirePowerUp()
    {
        if (Now < m_nextPowerUp || !m_gestures.IsIdle) return false;
        m_nextPowerUp = Now + m_random.Range(4f, 12f);
        var button = m_random.Range(0, 5) switch
        {
            0 or 1 => m_buttons.Find("OnMagnetClick"),
            2 or 3 => m_buttons.Find("OnMulityClick"),
            _ => m_buttons.Find("OnInvincibleClick"),
        };
        if (button == null) return false;
        m_gestures.Tap(m_buttons.Centre(button));
        return true;
    }

    private void Steer(Vector3 runner, float dt)
    {
        var lane = m_lane;
        // A wall ahead: change lane early if another lane is clearer.
        if (m_wall[lane] < Horizon && Dodge(lane, runner)) return;
        if (m_hasFirst[lane] && m_first[lane].Enter <= m_wall[lane])
        {
            var first = m_first[lane];
            switch (first.Kind)
            {
                case HazardKind.Jump when Jump(first, runner, dt):
                    return;
                case HazardKind.Slide when Slide(first):
                    return;
            }
        }
        if (m_wall[lane] < 0.45f && !Dodge(lane, runner, anyBetter: true)) Invincible();
        else FollowCoins(lane, runner);
    }

    // True when the hazard is taken care of (jumped, or already high enough), false when a lane
    // change is the better answer.
    private bool Jump(Hazard hazard, Vector3 runner, float dt)
    {
        var clearance = hazard.Top + ClearanceMargin;
        if (!(m_controller?.IsGrounded ?? true) || Now < m_airUntil)
        {
            // In the air: fine if the runner will still be above it while passing.
            var y = runner.Y - m_groundY;
            return Height(y, m_verticalSpeed, hazard.Enter) > clearance && Height(y, m_verticalSpeed, hazard.Exit) > clearance
                   || !Dodge(m_lane, runner, anyBetter: true);
        }
        // From the ground a jump is above the clearance between its two crossing times.
        var disc = JumpSpeed * JumpSpeed - 2 * Gravity * clearance;
        if (disc <= 0) return false;
        var root = MathF.Sqrt(disc);
        var rise = (JumpSpeed - root) / Gravity;
        var fall = (JumpSpeed + root) / Gravity;
        var fits = hazard.Enter >= rise && hazard.Exit <= fall;
        var middle = (hazard.Enter + hazard.Exit) * 0.5f;
        // Jump at the latest frame that still fits, or once the hazard's middle meets the apex.
        var last = hazard.Enter - dt < rise;
        if (fits && (middle <= ApexSeconds || last))
        {
            Press(InputDirection.Up, hazard.Enter);
            m_airUntil = Now + 2 * ApexSeconds;
            return true;
        }
        if (!fits && hazard.Enter < rise) return !Dodge(m_lane, runner, anyBetter: true) && JumpAnyway(hazard);
        return true;
    }

    // Nothing better to do: a late jump still clears more than staying on the ground.
    private bool JumpAnyway(Hazard hazard)
    {
        if (!Invincible()) Press(InputDirection.Up, hazard.Enter);
        return true;
    }

    private bool Slide(Hazard hazard)
    {
        if (Now < m_slideUntil) return true;
        if (hazard.Enter > SlideSeconds - 0.15f) return true;
        Press(InputDirection.Down, hazard.Enter);
        m_slideUntil = Now + SlideSeconds;
        return true;
    }

    // Moves to the clearest lane within reach; with anyBetter, to any lane clearer than this one,
    // otherwise only to one clearer by a good margin. False when staying is as good.
    private bool Dodge(int lane, Vector3 runner, bool anyBetter = false)
    {
        var best = -1;
        var bestScore = Score(lane) + (anyBetter ? 0.01f : 0.3f);
        for (var target = 0; target < Lanes; target++)
        {
            if (target == lane || !CanCross(lane, target)) continue;
            var score = Score(target) - 0.05f * Math.Abs(target - lane);
            if (score > bestScore)
            {
                best = target;
                bestScore = score;
            }
        }
        if (best < 0) return false;
        // One lane per press; the next frame carries on if two are needed.
        if (Math.Abs(LaneX(m_lane) - runner.X) > 1.2f && Now - m_changedAt < 0.1f) return true;
        Press(best > lane ? InputDirection.Right : InputDirection.Left, m_wall[lane]);
        m_lane += best > lane ? 1 : -1;
        m_changedAt = Now;
        return true;
    }

    // How long a lane stays safe, with the coins it holds as a tie-break.
    private float Score(int lane) => MathF.Min(m_wall[lane], Horizon) + 0.02f * m_value[lane];

    // The lanes passed on the way must be clear for as long as the change takes.
    private bool CanCross(int from, int to)
    {
        var step = to > from ? 1 : -1;
        for (var lane = from + step; ; lane += step)
        {
            if (m_wall[lane] < ChangeSeconds * Math.Abs(lane - from) || m_soft[lane] < ChangeSeconds) return false;
            if (lane == to) return true;
        }
    }

    private void FollowCoins(int lane, Vector3 runner)
    {
        if (MathF.Abs(runner.X - LaneX(lane)) > 0.1f || Now - m_changedAt < 0.4f) return;
        var best = lane;
        for (var target = Math.Max(0, lane - 1); target <= Math.Min(Lanes - 1, lane + 1); target++)
        {
            if (target == lane || m_wall[target] < 1.2f || !CanCross(lane, target)) continue;
            if (m_value[target] > m_value[best] + 0.6f) best = target;
        }
        if (best == lane) return;
        Press(best > lane ? InputDirection.Right : InputDirection.Left, Horizon);
        m_lane = best;
        m_changedAt = Now;
    }

    private bool Invincible()
    {
        if (!m_gestures.IsIdle || m_buttons.Find("OnInvincibleClick") is not { } button) return false;
        m_gestures.Tap(m_buttons.Centre(button));
        return true;
    }

    // A key when time is short or the pointer is busy; otherwise now and then a swipe, as a thumb would.
    private void Press(InputDirection direction, float notice)
    {
        if (notice > 0.6f && m_gestures.IsIdle && m_random.Range(0, 3) == 0)
        {
            var size = m_runtime.Input.ScreenSize;
            var from = new Vector2(size.X * 0.5f, size.Y * 0.55f);
            m_gestures.Swipe(from, direction switch
            {
                InputDirection.Right => Vector2.UnitX,
                InputDirection.Left => -Vector2.UnitX,
                InputDirection.Up => -Vector2.UnitY,
                _ => Vector2.UnitY,
            });
            return;
        }
        // The player's own keys: the built-in player plays on the bindings it finds, and takes the
        // pad button of an action left without a key.
        var action = direction switch
        {
            InputDirection.Right => RunAction.Right,
            InputDirection.Left => RunAction.Left,
            InputDirection.Up => RunAction.Jump,
            _ => RunAction.Slide,
        };
        var bindings = KeyBindings.Of(m_runtime);
        if (bindings.FirstKey(action) is { } key) m_runtime.Input.Injector.Press(key);
        else m_runtime.Input.Injector.PressPad(bindings.PadOf(action));
    }

    private static float Height(float y, float vy, float t) => MathF.Max(0, y + vy * t - 0.5f * Gravity * t * t);

    private static float LaneX(int lane) => (lane - 1) * LaneWidth;

    private static int NearestLane(float x) => Math.Clamp((int)MathF.Round(x / LaneWidth) + 1, 0, Lanes - 1);
}
