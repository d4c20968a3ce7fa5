using System.Numerics;
using System.Runtime.CompilerServices;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Timing;
using Kickabout.Game.Framework;
using Kickabout.Game.Input;
using Kickabout.Game.State;

namespace Kickabout.Game.Runner;

// Contacts with obstacles, triggers and pickups; the slow-down after a hit and its recovery; the
// three timed power-ups.
public partial class PlayerMove
{
    private float m_maskSpeed;
    private readonly float m_AddRate = 3.0f;
    private bool m_IsHit;
    public int m_DoubleTime = 1;
    private int m_SkillTime;
    public bool isInvincible;
    private SphereCollider m_MagnetCollider = null!;

    private readonly CoinArgs m_CoinArgs = new();

    // "HitPlayer" carries the runner's position through the message's untyped argument: one box,
    // refilled at each hit, so a hit allocates nothing. A receiver takes the position as a copy.
    private readonly object m_HitPosition = Vector3.Zero;
    private RoutinePool<Routine<(ItemKind kind, UIBoard ui)>> m_skillTimers = null!;
    private Routine? m_recovery;

    /// <summary>True while the speed is recovering after a hit.</summary>
    public bool IsHit => m_IsHit;

    /// <summary>True while the coin magnet runs.</summary>
    public bool MagnetOn => m_MagnetCollider.Enabled;

    /// <summary>Decides a contact by the tag of the touched volume; the first matching tag wins.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.GameObject;
        if (target.CompareTag(Tag.SmallFence))
        {
            if (isInvincible) return;
            Unsafe.Unbox<Vector3>(m_HitPosition) = Transform.Position;
            target.SendMessage("HitPlayer", m_HitPosition);
            HitObstacles();
            PlayEffect("Se_UI_Hit");
        }
        else if (target.CompareTag(Tag.BigFence))
        {
            if (!isInvincible && !m_IsSlide) GameOver(other);
        }
        else if (target.CompareTag(Tag.Block) || target.CompareTag(Tag.SmallBlock))
        {
            if (!isInvincible) GameOver(other);
        }
        else if (target.CompareTag(Tag.BeforeTrigger))
        {
            if (!isInvincible) target.Transform.Parent!.GameObject.SendMessage("HitTrigger");
        }
        else if (target.CompareTag(Tag.BeforeGoalTrigger))
        {
            SendEvent(Const.E_HitGoalTrigger, null);
            Game.Instance!.objectPool!.Spawn("FX_JiaSu", m_Trail.Transform.Parent);
        }
        else if (target.CompareTag(Tag.Goalkeeper))
        {
            HitObstacles();
            target.Transform.Parent!.Parent!.Parent!.GameObject.SendMessage("HitGoalKeeper");
        }
        else if (target.CompareTag(Tag.BallDoor))
        {
            if (isInvincible) return;
            if (m_IsGoal) m_IsGoal = false;
            else GameOver(other);
        }
    }

    /// <summary>Named message from a coin: credits one coin, two while the multiplier runs.</summary>
    public void HitCoin()
    {
        m_CoinArgs.coin = m_DoubleTime;
        SendEvent(Const.E_UpdateCoin, m_CoinArgs);
    }

    /// <summary>Named message from a power-up pickup: starts it without touching the stock.</summary>
    public void HitItem(ItemKind item) => SendEvent(Const.E_HitItem, new ItemArgs { kind = item, hitCount = 0 });

    /// <summary>Named message from an extra-time pickup.</summary>
    public void HitAddTime() => SendEvent(Const.E_HitAddTime, null);

    /// <summary>Stops the runner dead and starts regaining speed; a hit during a recovery changes nothing.</summary>
    public void HitObstacles()
    {
        if (m_IsHit) return;
        m_IsHit = true;
        PadRumble.Hit(Runtime);
        m_maskSpeed = speed;
        speed = 0;
        DescreasSpeed().Start();
    }

    /// <summary>Ends the run.</summary>
    public void GameOver(Collider? other)
    {
        _ = other;
        PlayEffect("Se_UI_End");
        SendEvent(Const.E_EndGame, null);
    }

    /// <summary>Starts the coin magnet directly, without touching the stock.</summary>
    public void HitMagnet(UIBoard ui) => MagnetCoroytine(ui);

    /// <summary>Starts the coin multiplier directly, without touching the stock.</summary>
    public void HitMultiply(UIBoard ui) => MultiplyCoroutine(ui);

    /// <summary>Starts invincibility directly, without touching the stock.</summary>
    public void HitInvincible(UIBoard ui) => InvincibleCoroytine(ui);

    // Regains 3 units/s per second in every frame, paused or not, until the pre-hit speed is passed.
    // The bound of 40 on Speed would hold a faster runner below its pre-hit speed for ever (and keep
    // every later hit from slowing it), so from 40 up the recovery ends on reaching 40. One routine
    // serves every hit, as a hit during a recovery starts none.
    private Routine DescreasSpeed() => m_recovery ??= new Routine(this)
        .While(() => m_maskSpeed >= m_MaxSpeed ? speed < m_MaxSpeed : speed <= m_maskSpeed,
            () => Speed = speed + m_AddRate * Runtime.Time.DeltaTime)
        .Do(() => m_IsHit = false);

    private void MagnetCoroytine(UIBoard ui) => SkillRoutine(ItemKind.ItemMagnet, ui);

    private void MultiplyCoroutine(UIBoard ui) => SkillRoutine(ItemKind.ItemMultiply, ui);

    private void InvincibleCoroytine(UIBoard ui) => SkillRoutine(ItemKind.ItemInvincible, ui);

    // The three power-ups share one shape. Nothing stops a running one, and a second of the same
    // kind runs beside the first, so the pool keeps a routine for each one running at once.
    private void SkillRoutine(ItemKind kind, UIBoard ui) => m_skillTimers.Get().Start((kind, ui));

    // Switch on, count the duration down in playing time only (not paused), switch off.
    private Routine<(ItemKind kind, UIBoard ui)> NewSkillTimer()
    {
        var timer = new Routine<(ItemKind kind, UIBoard ui)>(this);
        timer.Do(() => SwitchSkill(timer.Arg.kind, true, timer.Arg.ui))
            .Wait(m_SkillTime, () => !gm.IsPause && gm.IsPlay)
            .Do(() => SwitchSkill(timer.Arg.kind, false, timer.Arg.ui));
        return timer;
    }

    private void SwitchSkill(ItemKind kind, bool on, UIBoard ui)
    {
        switch (kind)
        {
            case ItemKind.ItemMagnet:
                if (on) ui.MagnetActive(false);
                m_MagnetCollider.Enabled = on;
                if (!on) ui.MagnetActive(true);
                break;
            case ItemKind.ItemMultiply:
                if (on) ui.MultiplyActive(false);
                m_DoubleTime = on ? 2 : 1;
                if (!on) ui.MultiplyActive(true);
                break;
            case ItemKind.ItemInvincible:
                isInvincible = on;
                ui.InvincibleActive(!on);
                break;
        }
    }
}
