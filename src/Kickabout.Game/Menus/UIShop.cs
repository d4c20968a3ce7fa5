using System;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>Placeholder view of "V_UIShop" until its screen lands; its buttons only walk the scene flow.</summary>
public sealed class UIShop : View
{
    /// <inheritdoc />
    public override string Name => Const.V_UIShop;

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data) => throw new NotImplementedException(name);

    public void OnPlayGame() => Game.Instance!.LoadLevel(3);

    public void OnReturnClick()
    {
        // Entered from the final score: go back to the main menu rather than into a new run.
        var gm = GetModel<GameModel>()!;
        if (gm.lastScence == 4) gm.lastScence = 1;
        Game.Instance!.LoadLevel(gm.lastScence);
    }
}
