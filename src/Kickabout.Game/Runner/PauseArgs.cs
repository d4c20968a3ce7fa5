using Kickabout.Game.Framework;

namespace Kickabout.Game.Runner;

/// <summary>Payload of <see cref="Const.E_PauseGame"/>: the run so far.</summary>
public sealed class PauseArgs
{
    public int coin;

    /// <summary>distance + 3 × coins + goals.</summary>
    public int score;

    public int distance;
}
