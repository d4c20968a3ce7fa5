using System.Numerics;

namespace Kickabout.Game.World;

/// <summary>An effect that places itself under its parent at every spawn: the net.</summary>
public sealed class Net : Effect
{
    /// <inheritdoc />
    public override void OnSpawn() => SpawnAt(new Vector3(-0.6f, 0, -3.3f), 1.666f);
}
