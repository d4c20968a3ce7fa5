namespace Kickabout.Game.Framework;

/// <summary>Payload of <see cref="Const.E_UpdateDis"/>: the runner's forward position, truncated.</summary>
public sealed class DistanceArgs
{
    public int distance;
}
