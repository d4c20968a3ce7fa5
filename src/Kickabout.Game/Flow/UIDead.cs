using System;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Flow;

/// <summary>Placeholder view of "V_Dead" until its screen lands; its buttons only walk the scene flow.</summary>
public sealed class UIDead : View
{
    /// <inheritdoc />
    public override string Name => Const.V_Dead;

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data) => throw new NotImplementedException(name);
}
