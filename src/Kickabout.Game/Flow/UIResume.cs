using System;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Flow;

/// <summary>Placeholder view of "V_Resume" until its screen lands; its buttons only walk the scene flow.</summary>
public sealed class UIResume : View
{
    /// <inheritdoc />
    public override string Name => Const.V_Resume;

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data) => throw new NotImplementedException(name);
}
