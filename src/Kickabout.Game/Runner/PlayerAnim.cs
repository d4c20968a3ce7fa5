using System;
using Kickabout.Engine.Animation;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Runner;

/// <summary>
/// Plays the runner's clips: the run cycle, and the one-shot side jumps, jump, roll and shot that
/// <see cref="PlayerMove"/> asks for by named message, each handing back to the run cycle near its end.
/// </summary>
public sealed class PlayerAnim : View
{
    private const float m_BackToRun = 0.95f;

    private Animation anima = null!;
    public Action? PlayAnim;
    private GameModel gm = null!;

    // The play steps as delegates made once, so switching steps allocates nothing.
    private Action m_PlayRun = null!;
    private Action m_PlayLeft = null!;
    private Action m_PlayRight = null!;
    private Action m_PlayRoll = null!;
    private Action m_PlayJump = null!;
    private Action m_PlayShoot = null!;

    /// <inheritdoc />
    public override string Name => Const.V_PlayerAnim;

    /// <summary>The bus never calls this view: it attends to no event.</summary>
    public override void HandleEvent(string name, object? data) => throw new NotImplementedException();

    /// <inheritdoc />
    protected override void Awake()
    {
        m_PlayRun = PlayRun;
        m_PlayLeft = PlayLeft;
        m_PlayRight = PlayRight;
        m_PlayRoll = PlayRoll;
        m_PlayJump = PlayJump;
        m_PlayShoot = PlayShoot;
        anima = GetComponent<Animation>()!;
        PlayAnim = m_PlayRun;
        gm = GetModel<GameModel>()!;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (PlayAnim == null) return;
        if (!gm.IsPause && gm.IsPlay) PlayAnim();
        else anima.Stop();
    }

    /// <summary>Named message from <see cref="PlayerMove"/>: the one-shot clip for the input read.</summary>
    public void AnimManager(InputDirection dir)
    {
        switch (dir)
        {
            case InputDirection.Right: PlayAnim = m_PlayRight; break;
            case InputDirection.Left: PlayAnim = m_PlayLeft; break;
            case InputDirection.Down: PlayAnim = m_PlayRoll; break;
            case InputDirection.Up: PlayAnim = m_PlayJump; break;
        }
    }

    /// <summary>Named message from <see cref="PlayerMove"/> at a shot.</summary>
    public void MessagePlayShoot() => PlayAnim = m_PlayShoot;

    private void PlayRun() => anima.Play("run");

    private void PlayLeft() => PlayOnce("left_jump");

    private void PlayRight() => PlayOnce("right_jump");

    private void PlayRoll() => PlayOnce("roll");

    private void PlayJump() => PlayOnce("jump");

    private void PlayShoot() => PlayOnce("Shoot01");

    private void PlayOnce(string clip)
    {
        anima.Play(clip);
        if (anima.GetNormalizedTime(clip) > m_BackToRun) PlayAnim = m_PlayRun;
    }
}
