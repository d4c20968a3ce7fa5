using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.Scenes;

namespace Kickabout.Game.Tests.Runner;

/// <summary>Stands in for the world objects the runner sends named messages to, recording each.</summary>
internal sealed class MessageProbe : Behaviour
{
    public List<string> Received { get; } = new();

    public Vector3 LastHitPosition { get; private set; }

    public void HitPlayer(Vector3 pos)
    {
        LastHitPosition = pos;
        Received.Add(nameof(HitPlayer));
    }

    public void HitTrigger() => Received.Add(nameof(HitTrigger));

    public void HitGoalKeeper() => Received.Add(nameof(HitGoalKeeper));
}
