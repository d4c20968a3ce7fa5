using System.Numerics;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Pool;

namespace Kickabout.Game.World;

/// <summary>
/// An obstacle the runner knocks aside ("SmallFence"): hit, it leaves a burst at the runner's feet
/// and vanishes from the road. <see cref="Car"/> and <see cref="PeoPle"/> build on it.
/// </summary>
public class Obstacles : ReusableObject
{
    /// <summary>The burst left where the runner hit an obstacle.</summary>
    public const string CrashEffect = "FX_ZhuangJi";

    protected Transform? effectParent;

    /// <inheritdoc />
    public override void OnSpawn() { }

    /// <inheritdoc />
    public override void OnUnSpawn() { }

    /// <inheritdoc />
    protected override void Awake()
    {
        effectParent = Runtime.Scenes.Find("EffectParent")?.Transform;
        // Bound as the obstacle is made: the first hit or wake-up of a kind may come in any run.
        Runtime.Messages.Prepare(GameObject, nameof(HitPlayer), withArgument: true);
        Runtime.Messages.Prepare(GameObject, "HitTrigger", withArgument: false);
    }

    /// <summary>The runner ran into this obstacle at world position <paramref name="pos"/>.</summary>
    public virtual void HitPlayer(Vector3 pos)
    {
        SpawnCrashEffect(pos);
        Game.Instance!.objectPool!.Unspawn(GameObject);
    }

    protected void SpawnCrashEffect(Vector3 pos) =>
        Game.Instance!.objectPool!.Spawn(CrashEffect, effectParent).Transform.Position = pos;
}
