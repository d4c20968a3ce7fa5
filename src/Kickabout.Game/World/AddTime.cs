using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;

namespace Kickabout.Game.World;

/// <summary>The extra-time pickup: the runner gets "HitAddTime".</summary>
public sealed class AddTime : Item
{
    /// <inheritdoc />
    public override void HitPlayer(Transform pos) => Collect("Se_UI_Time");

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => TryCollect(other, "HitAddTime", null);
}
