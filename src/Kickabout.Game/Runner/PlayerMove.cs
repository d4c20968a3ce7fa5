using System;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Timing;
using Kickabout.Game.Framework;
using Kickabout.Game.Input;
using Kickabout.Game.Options;
using Kickabout.Game.State;
using Kickabout.Engine.Content;

namespace Kickabout.Game.Runner;

/// <summary>
/// The runner: reads swipes and keys, changes between the three lanes, jumps, slides, runs forward
/// at a speed that ramps up with distance and reports that distance to the HUD. Its contacts and
/// power-ups, and the shot on goal, are the other parts of this class.
/// </summary>
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case",
    Justification = "\"speed\" (the raw field) and \"Speed\" (the bounded write) are both names of the game's own design")]
public sealed partial class PlayerMove : View
{
    // Internal: the autoplay pilot judges jumps, slides and lanes by the same numbers.
    internal const float grivaty = 9.8f;
    internal const float m_jumoValue = 5.0f;
    private const float m_moveXSpeed = 13.0f;
    private const float m_SpeedAddDis = 200.0f;
    private const float m_SpeedAddRate = 2.0f;
    private const float m_MaxSpeed = 40.0f;

    internal const float m_SlideDuration = 0.7333f;
    internal const float m_LaneWidth = 2.0f;
    private const float m_ArriveDistance = 0.05f;

    [ContentRange(0, m_MaxSpeed)]
    public float speed = 20.0f;
    private float m_SwipeThreshold = SettingKeys.SwipeDistance.Default;
    private CharacterController m_cc = null!;
    public MeshRenderer? ball;
    public SkinnedMeshRenderer? playerSkm;
    private InputDirection m_inputDir;
    private bool activeInput;
    private Vector2 m_mousePos;
    private int m_nowIndex = 1;
    private int m_targetIndex = 1;
    private float m_xDistance;
    private float m_yDistance;
    private bool m_IsSlide;
    private float m_SlideTime;
    private float m_SpeedAddCount;
    private GameModel gm = null!;
    private KeyBindings m_Bindings = null!;

    // One record reused for every distance report: the HUD reads it at once and keeps nothing, and
    // a fresh one sixty times a second would be the run's only steady allocation.
    private readonly DistanceArgs m_DistanceArgs = new();

    // The directions sent to the animation, boxed once.
    private static readonly object s_AnimRight = InputDirection.Right;
    private static readonly object s_AnimLeft = InputDirection.Left;
    private static readonly object s_AnimDown = InputDirection.Down;
    private static readonly object s_AnimUp = InputDirection.Up;

    /// <inheritdoc />
    public override string Name => Const.V_PlayerMove;

    /// <summary>The forward speed; writes are bounded to 40. Only the recovery after a hit writes through here.</summary>
    public float Speed
    {
        get => speed;
        set => speed = MathF.Min(value, m_MaxSpeed);
    }

    /// <summary>The lane the runner is in: 0 left, 1 centre, 2 right.</summary>
    public int NowIndex => m_nowIndex;

    /// <summary>The lane the runner is moving to.</summary>
    public int TargetIndex => m_targetIndex;

    /// <summary>True while a slide is under way.</summary>
    public bool IsSlide => m_IsSlide;

    /// <summary>The vertical velocity, positive upward.</summary>
    public float VerticalSpeed => m_yDistance;

    /// <inheritdoc />
    public override void RegisterAttentionEvent() => AttentionList.Add(Const.E_ClickGoalButton);

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data)
    {
        if (name == Const.E_ClickGoalButton) OnGoalClick();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        m_cc = GetComponent<CharacterController>()!;
        m_Bindings = KeyBindings.Of(Runtime);
        gm = GetModel<GameModel>()!;
        m_SkillTime = gm.SkillTime;
        m_skillTimers = new RoutinePool<Routine<(ItemKind kind, UIBoard ui)>>(NewSkillTimer);
        // The routines a run is likely to need are made with the runner, not in a frame of play:
        // two timers per kind of power-up (a pickup and a fired one often overlap), the shot's
        // flight and the speed recovery after a hit.
        m_skillTimers.Reserve(6);
        GoalCor = MoveBall();
        DescreasSpeed();
        m_MagnetCollider = GetComponentInChildren<SphereCollider>(includeInactive: true)!;
        m_MagnetCollider.Enabled = false;
        m_Ball = Transform.Find("Ball")!.GameObject;
        m_Trail = Transform.Find("Effect/trail")!.GameObject;
        m_Trail.SetActive(false);
        Game.Instance!.staticData!.DressInWorn(gm, playerSkm, ball);
        foreach (var (name, withArgument) in s_Messages) Runtime.Messages.Prepare(GameObject, name, withArgument);
    }

    // The messages the runner's object receives, bound as it wakes: a session's first pickup of a
    // kind or first shot may come in any run, and binding a message at its first send costs
    // kilobytes of reflection in that frame.
    private static readonly (string Name, bool WithArgument)[] s_Messages =
    [
        (nameof(HitCoin), false),
        (nameof(HitItem), true),
        (nameof(HitAddTime), false),
        (nameof(HitBallDoor), false),
        (nameof(PlayerAnim.AnimManager), true),
        (nameof(PlayerAnim.MessagePlayShoot), false),
    ];

    /// <inheritdoc />
    protected override void Start() => StartRoutine(UpdateAction());

    private IEnumerator UpdateAction()
    {
        while (true)
        {
            if (!gm.IsPause && gm.IsPlay)
            {
                var dt = Runtime.Time.DeltaTime;
                UpdateDis();
                m_yDistance -= grivaty * dt;
                m_cc.Move((Transform.Forward * speed + new Vector3(0, m_yDistance, 0)) * dt);
                UpdatePosition();
                UpdateSpeed();
                MoveControl(dt);
            }
            yield return null;
        }
    }

    private void UpdateDis()
    {
        m_DistanceArgs.distance = (int)Transform.Position.Z;
        SendEvent(Const.E_UpdateDis, m_DistanceArgs);
    }

    private void GetInputDirection()
    {
        m_inputDir = InputDirection.NULL;
        var input = Runtime.Input;

        // A press that starts on a button belongs to the button, not to a swipe.
        if (input.PointerPressed && !input.PointerOnWidget)
        {
            activeInput = true;
            m_mousePos = input.PointerPosition;
            // The player's swipe distance (20 pixels unless set otherwise), read once per press.
            m_SwipeThreshold = Runtime.Settings.Get(SettingKeys.SwipeDistance);
        }
        if (input.PointerHeld && activeInput)
        {
            // Window pixels grow downward; a swipe up is a positive dy here.
            var dx = input.PointerPosition.X - m_mousePos.X;
            var dy = m_mousePos.Y - input.PointerPosition.Y;
            if (dx * dx + dy * dy > m_SwipeThreshold * m_SwipeThreshold)
            {
                var ax = MathF.Abs(dx);
                var ay = MathF.Abs(dy);
                if (ax > ay) m_inputDir = dx > 0 ? InputDirection.Right : InputDirection.Left;
                else if (ay > ax) m_inputDir = dy > 0 ? InputDirection.Up : InputDirection.Down;
                activeInput = false;
            }
        }

        if (m_Bindings.Pressed(input, RunAction.Jump)) m_inputDir = InputDirection.Up;
        else if (m_Bindings.Pressed(input, RunAction.Slide)) m_inputDir = InputDirection.Down;
        else if (m_Bindings.Pressed(input, RunAction.Left)) m_inputDir = InputDirection.Left;
        else if (m_Bindings.Pressed(input, RunAction.Right)) m_inputDir = InputDirection.Right;
    }

    private void UpdatePosition()
    {
        GetInputDirection();
        switch (m_inputDir)
        {
            case InputDirection.Right:
                if (m_targetIndex < 2) ChangeLane(+1);
                SendMessage("AnimManager", s_AnimRight);
                break;
            case InputDirection.Left:
                if (m_targetIndex > 0) ChangeLane(-1);
                SendMessage("AnimManager", s_AnimLeft);
                break;
            case InputDirection.Down:
                if (m_IsSlide) break;
                m_IsSlide = true;
                m_SlideTime = m_SlideDuration;
                SendMessage("AnimManager", s_AnimDown);
                PlayEffect("Se_UI_Slide");
                break;
            case InputDirection.Up:
                if (!m_cc.IsGrounded) break;
                m_yDistance = m_jumoValue;
                SendMessage("AnimManager", s_AnimUp);
                PlayEffect("Se_UI_Jump");
                break;
        }
    }

    private void ChangeLane(int step)
    {
        m_targetIndex += step;
        // A change reversed before arrival heads straight back to the centre of the lane it left;
        // the full two-unit offset would carry the runner into the next lane first.
        m_xDistance = m_targetIndex == m_nowIndex
            ? LaneX(m_targetIndex) - Transform.Position.X
            : step * m_LaneWidth;
        PlayEffect("Se_UI_Huadong");
    }

    private void UpdateSpeed()
    {
        m_SpeedAddCount += speed * Runtime.Time.DeltaTime;
        if (m_SpeedAddCount > m_SpeedAddDis)
        {
            m_SpeedAddCount = 0;
            speed += m_SpeedAddRate;
        }
    }

    private void MoveControl(float dt)
    {
        if (m_nowIndex != m_targetIndex || m_xDistance != 0)
        {
            var step = m_xDistance * Math.Clamp(m_moveXSpeed * dt, 0f, 1f);
            var position = Transform.Position;
            Transform.Position = position with { X = position.X + step };
            m_xDistance -= step;
            if (MathF.Abs(m_xDistance) < m_ArriveDistance)
            {
                m_xDistance = 0;
                m_nowIndex = m_targetIndex;
                Transform.Position = Transform.Position with { X = LaneX(m_targetIndex) };
            }
        }

        if (m_IsSlide)
        {
            m_SlideTime -= dt;
            if (m_SlideTime < 0)
            {
                m_IsSlide = false;
                m_SlideTime = 0;
            }
        }
    }

    private static float LaneX(int lane) => (lane - 1) * m_LaneWidth;

    private static void PlayEffect(string clip) => Game.Instance!.sound!.PlayEffect(clip);
}
