using System.Globalization;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>
/// Shows the catalog price of one shop article on the text of its own object, so the scene states
/// no price of its own. An outfit's price depends on the skin worn, so it follows that skin.
/// </summary>
public sealed class ShopPrice : Behaviour
{
    /// <summary>The article's group.</summary>
    public ShopGroup Group;

    /// <summary>The article's index in its group (0 to 2).</summary>
    public int Index;

    private Text m_Text = null!;
    private GameModel m_Model = null!;
    private int m_ShownSkin = -1;

    protected override void Awake()
    {
        m_Text = GetComponent<Text>()!;
        m_Model = MVC.GetModel<GameModel>()!;
        Show();
    }

    protected override void Update()
    {
        if (Group == ShopGroup.Cloth && m_Model.TakeOnCloth.SkinID != m_ShownSkin) Show();
    }

    private void Show()
    {
        var catalog = Game.Instance!.staticData!;
        m_ShownSkin = m_Model.TakeOnCloth.SkinID;
        var price = Group switch
        {
            ShopGroup.FootBall => catalog.GetFootBallInfo(Index).Coin,
            ShopGroup.Skin => catalog.GetPlayerInfo(Index, 0).Coin,
            _ => catalog.GetPlayerInfo(m_ShownSkin, Index).Coin,
        };
        m_Text.Value = price.ToString(CultureInfo.InvariantCulture);
    }
}
