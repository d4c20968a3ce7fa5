using System;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Flow;

/// <summary>Placeholder view of "V_Pause" until its screen lands; its buttons only walk the scene flow.</summary>
public sealed class UIPause : View
{
    /// <inheritdoc />
    public override string Name => Const.V_Pause;

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data) => throw new NotImplementedException(name);

    public void OnHomeClick() => Game.Instance!.LoadLevel(1);
}
