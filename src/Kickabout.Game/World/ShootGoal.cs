using System.Numerics;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.Timing;
using Kickabout.Game.Pool;
using Clips = Kickabout.Engine.Animation.Animation;

namespace Kickabout.Game.World;

/// <summary>
/// The goal gate: a goalkeeper, a goal frame and a net. A goal makes the keeper dive towards the
/// ball's side and vanish 0.6 s later so the runner can pass; a runner that runs into the keeper
/// knocks it into the air. Going back to the pool restores all of it.
/// </summary>
public sealed class ShootGoal : ReusableObject
{
    /// <summary>The keeper's animation; its object's grandparent is the keeper group hidden after a goal.</summary>
    public Clips? goalKeeper;

    /// <summary>The goal frame's animation.</summary>
    public Clips? door;

    /// <summary>The net.</summary>
    public GameObject? net;

    private bool isFly;
    private readonly float speed = 20f;
    private Routine m_hide = null!;

    private GameObject? KeeperGroup => goalKeeper?.Transform.Parent?.Parent?.GameObject;

    /// <inheritdoc />
    protected override void Awake()
    {
        m_hide = new Routine(this).Wait(0.6f).Do(HideKeeperGroup);
        // Bound as the gate is made: a session's first goal or keeper hit may come in any run.
        Runtime.Messages.Prepare(GameObject, nameof(ShootAGoal), withArgument: true);
        Runtime.Messages.Prepare(GameObject, nameof(HitGoalKeeper), withArgument: false);
    }

    /// <summary>The ball went in at lane x <paramref name="i"/> (−2, 0 or 2).</summary>
    public void ShootAGoal(int i)
    {
        var clip = i switch
        {
            2 => "right_flutter",
            0 => "flutter",
            -2 => "left_flutter",
            _ => null,
        };
        if (clip != null) goalKeeper?.Play(clip);
        // HideGoalKeeper: a second ball before the keeper has gone changes nothing, as the first
        // one's hide comes sooner; the routine is rewound for later goals, so a goal allocates nothing.
        if (!m_hide.IsRunning) m_hide.Start();
    }

    private void HideKeeperGroup() => KeeperGroup?.SetActive(false);

    /// <summary>The runner ran into the keeper.</summary>
    public void HitGoalKeeper()
    {
        isFly = true;
        goalKeeper?.Play("fly");
    }

    /// <summary>Swings the goal frame for lane index <paramref name="i"/> and drops the net.</summary>
    public void HitDoor(int i)
    {
        var clip = i switch
        {
            2 => "QiuMen_LR",
            1 => "QiuMen_St",
            0 => "QiuMen_RR",
            _ => null,
        };
        if (clip != null) door?.Play(clip);
        net?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // A knocked keeper flies on whatever the run is doing.
        if (!isFly || goalKeeper == null) return;
        var step = speed * Runtime.Time.DeltaTime;
        goalKeeper.Transform.Position += new Vector3(0, step, step);
    }

    /// <inheritdoc />
    public override void OnSpawn() { }

    /// <inheritdoc />
    public override void OnUnSpawn()
    {
        goalKeeper?.Play("standard");
        door?.Play("QiuMen_St");
        KeeperGroup?.SetActive(true);
        isFly = false;
        net?.SetActive(true);
        StopAllRoutines();
        if (goalKeeper != null) goalKeeper.Transform.LocalPosition = Vector3.Zero;
    }
}
