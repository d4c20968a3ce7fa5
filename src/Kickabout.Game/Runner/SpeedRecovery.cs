using System.Collections;

namespace Kickabout.Game.Runner;

/// <summary>
/// The body of the runner's speed recovery after a hit, one step per frame until the runner says it
/// is done. It keeps no state of its own and only one runs at a time, so the runner reuses a single instance.
/// </summary>
internal sealed class SpeedRecovery : IEnumerator
{
    private readonly PlayerMove m_player;

    public SpeedRecovery(PlayerMove player) => m_player = player;

    public object? Current => null;

    public bool MoveNext() => m_player.RecoveryStep();

    public void Reset() { }
}
