using System.Collections;

namespace Kickabout.Game.Runner;

/// <summary>
/// The body of the shot's routine: moves the flying ball one frame's way in every step, for ever,
/// until the runner stops it. It keeps no state, so the runner reuses one instance for every shot.
/// </summary>
internal sealed class BallFlight : IEnumerator
{
    private readonly PlayerMove m_player;

    public BallFlight(PlayerMove player) => m_player = player;

    public object? Current => null;

    public bool MoveNext()
    {
        m_player.FlyBall();
        return true;
    }

    public void Reset() { }
}
