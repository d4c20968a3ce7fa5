using System;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Menus;

/// <summary>Placeholder view of "V_UIMainMuen" until its screen lands; its buttons only walk the scene flow.</summary>
public sealed class UIMainMuen : View
{
    /// <inheritdoc />
    public override string Name => Const.V_UIMainMuen;

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data) => throw new NotImplementedException(name);

    public void OnPlayClick() => Game.Instance!.LoadLevel(3);

    public void OnShopClick() => Game.Instance!.LoadLevel(2);
}
