using Kickabout.Game.Framework;

namespace Kickabout.Game.Runner;

/// <summary>Payload of <see cref="Const.E_UpdateDis"/>: the runner's forward position, truncated.</summary>
public sealed class DistanceArgs
{
    public int distance;
}
