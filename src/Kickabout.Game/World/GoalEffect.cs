using System.Numerics;

namespace Kickabout.Game.World;

/// <summary>An effect that places itself under its parent at every spawn: the goal burst, high above the runner's effect holder.</summary>
public sealed class GoalEffect : Effect
{
    /// <inheritdoc />
    public override void OnSpawn() => SpawnAt(new Vector3(0, 13, -3.5f), 3.33f);
}
