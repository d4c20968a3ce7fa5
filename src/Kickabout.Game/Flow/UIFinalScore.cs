using System;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Flow;

/// <summary>Placeholder view of "V_FinalScore" until its screen lands; its buttons only walk the scene flow.</summary>
public sealed class UIFinalScore : View
{
    /// <inheritdoc />
    public override string Name => Const.V_FinalScore;

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data) => throw new NotImplementedException(name);

    public void OnRePlayClicl() => Game.Instance!.LoadLevel(4);

    public void OnHomeClick() => Game.Instance!.LoadLevel(1);

    public void OnShopClick() => Game.Instance!.LoadLevel(2);
}
