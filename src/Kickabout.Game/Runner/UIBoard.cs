using System;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Runner;

/// <summary>Placeholder view of "V_Board" until its screen lands: the run's tallies the run-flow controllers read, without any display.</summary>
public sealed class UIBoard : View
{
    /// <inheritdoc />
    public override string Name => Const.V_Board;

    public int Coin { get; set; }

    public int Distance { get; set; }

    public int GoalCount { get; set; }

    public float Times { get; set; } = 50f;

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data) => throw new NotImplementedException(name);

    public void Hide() => GameObject.SetActive(false);
}
