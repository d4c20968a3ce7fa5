using System.Numerics;
using Kickabout.Game.Framework;
using Kickabout.Game.State;
using Clips = Kickabout.Engine.Animation.Animation;

namespace Kickabout.Game.World;

/// <summary>
/// A pedestrian. Woken by the runner's approach it walks across the road towards −x; hit, it is
/// thrown up and forward and stays so until its road piece is recycled. Motion freezes while the
/// run is paused or over.
/// </summary>
public sealed class PeoPle : Obstacles
{
    /// <summary>Woken: walking across the road.</summary>
    public bool isHit;

    private readonly float speed = 10f;

    /// <summary>Hit by the runner: flying away.</summary>
    public bool isFly;

    private Clips? anim;
    private GameModel? gm;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        anim = GameObject.GetComponentInChildren<Clips>(includeInactive: true);
        gm = MVC.GetModel<GameModel>();
    }

    /// <inheritdoc />
    public override void OnSpawn() => anim?.Play("run");

    /// <summary>The runner entered the wake-up trigger.</summary>
    public void HitTrigger() => isHit = true;

    /// <inheritdoc />
    public override void HitPlayer(Vector3 pos)
    {
        SpawnCrashEffect(pos);
        isHit = false;
        isFly = true;
        anim?.Play("fly");
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (gm is not { IsPlay: true, IsPause: false }) return;
        var step = speed * Runtime.Time.DeltaTime;
        if (isHit) Transform.Position -= new Vector3(step, 0, 0);
        if (isFly) Transform.Position += new Vector3(0, step, step);
    }

    /// <inheritdoc />
    public override void OnUnSpawn()
    {
        if (anim != null) anim.Transform.Position = Vector3.Zero;
        isHit = false;
        isFly = false;
    }
}
