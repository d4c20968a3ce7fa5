using System;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Runner;

/// <summary>Placeholder view of "V_PlayerAnim" until its screen lands; its buttons only walk the scene flow.</summary>
public sealed class PlayerAnim : View
{
    /// <inheritdoc />
    public override string Name => Const.V_PlayerAnim;

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data) => throw new NotImplementedException(name);
}
