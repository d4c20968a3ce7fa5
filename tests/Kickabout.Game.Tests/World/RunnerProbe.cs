using System.Collections.Generic;
using System.Globalization;
using Kickabout.Engine.Scenes;
using Kickabout.Game.State;

namespace Kickabout.Game.Tests.World;

/// <summary>Stands in for the runner: records the named messages the world objects send it.</summary>
public sealed class RunnerProbe : Component
{
    public List<string> Received { get; } = new();

    private void HitCoin() => Received.Add("HitCoin");

    private void HitAddTime() => Received.Add("HitAddTime");

    private void HitItem(ItemKind kind) => Received.Add("HitItem " + ((int)kind).ToString(CultureInfo.InvariantCulture));

    private void HitBallDoor() => Received.Add("HitBallDoor");
}
