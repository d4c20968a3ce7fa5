using System;
using System.Globalization;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>
/// The main menu: the best score, and the character and ball dressed in what the player wears,
/// set once when the menu opens. Play leads to the tool shop, shop to the shop.
/// </summary>
public sealed class UIMainMuen : View
{
    /// <summary>The character shown on the menu.</summary>
    public SkinnedMeshRenderer skm = null!;

    /// <summary>The ball shown on the menu.</summary>
    public Renderer renderer = null!;

    /// <summary>The best-score line.</summary>
    public Text hightScore = null!;

    private GameModel gm = null!;

    /// <inheritdoc />
    public override string Name => Const.V_UIMainMuen;

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data) => throw new NotImplementedException(name);

    /// <inheritdoc />
    protected override void Awake()
    {
        gm = GetModel<GameModel>()!;
        Game.Instance!.staticData!.DressInWorn(gm, skm, renderer);
        hightScore.Show("menu.highScore", gm.HightScore.ToString(CultureInfo.InvariantCulture));
    }

    public void OnPlayClick()
    {
        Game.Instance!.sound!.PlayEffect("Se_UI_Button");
        Game.Instance.LoadLevel(SceneIndex.ToolShop);
    }

    public void OnShopClick()
    {
        Game.Instance!.sound!.PlayEffect("Se_UI_Button");
        Game.Instance.LoadLevel(SceneIndex.Shop);
    }
}
