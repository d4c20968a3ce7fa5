using System.Collections;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.Timing;

namespace Kickabout.Benchmarks;

/// <summary>Keeps one timed routine going, alternating frame waits and short timed waits.</summary>
internal sealed class Ticker : Behaviour
{
    public int Ticks { get; private set; }

    protected override void Start() => StartRoutine(Tick());

    private IEnumerator Tick()
    {
        while (true)
        {
            Ticks++;
            yield return null;
            yield return Wait.Seconds(0.05f);
        }
    }
}
