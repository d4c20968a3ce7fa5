using System.Numerics;

namespace Kickabout.Game.World;

/// <summary>An effect that places itself under its parent at every spawn: the speed lines around the runner.</summary>
public sealed class SpeedUp : Effect
{
    /// <inheritdoc />
    public override void OnSpawn() => SpawnAt(new Vector3(0, 0, 0), 3.333f);
}
