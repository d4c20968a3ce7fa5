using System.Globalization;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>On the main menu's coin pill: shows the player's coin balance when the menu opens.</summary>
public sealed class MenuBalance : Behaviour
{
    /// <summary>The amount's text.</summary>
    public Text amount = null!;

    /// <inheritdoc />
    protected override void Start()
    {
        var gm = MVC.GetModel<GameModel>();
        if (gm != null) amount.Value = gm.Coin.ToString(CultureInfo.InvariantCulture);
    }
}
