/*
 * Tests the shop's previews, purchases, equipping and marks for balls, skins and outfits, along
 * with the sounds and log lines they cause. The constructor builds the widgets, shows the shop and
 * registers it on the bus, so a test starts with an open shop, 5000 coins and article 0 worn in
 * each group. A click on an article previews it, the group's action button then buys it, and a
 * further click equips it. Face and Marks turn the resulting images into sprite names to compare.
 */
using System.Collections.Generic;
using System.Linq;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.UI;
using Kickabout.Game.Menus;
using Kickabout.Game.State;
using Xunit;

namespace Kickabout.Game.Tests.Menus;

/// <summary>The shop screen and the buy and equip controllers it drives, on widgets built in code.</summary>
public sealed class UIShopTests : MenuTest
{
    private static readonly Sprite BuyFace = new("buy"), EquipFace = new("equip");
    private static readonly Sprite UnBuyMark = new("unbuy"), BuyMark = new("bought"), EquipMark = new("equipped");
    /// <summary>
    /// In skin order, so that index 1 is the head shown while skin 1 is worn.
    /// </summary>
    private static readonly Sprite[] Heads = { new("head0"), new("head1"), new("head2") };

    private readonly UIShop m_Shop;

    /// <summary>
    /// The fields are set while the shop is hidden, because showing it creates the view and fills
    /// the widgets. What a test changes in the model therefore comes after this first filling.
    /// </summary>
    public UIShopTests()
    {
        var shop = HiddenView<UIShop>("UIShop");
        shop.ball = NewBall();
        shop.playerSkm = NewFigure();
        shop.spBuy = BuyFace;
        shop.spEuip = EquipFace;
        shop.img_BuyFootBall = NewImage("BuyFootBall");
        shop.imgBuySkin = NewImage("BuySkin");
        shop.imgBuyCloth = NewImage("BuyCloth");
        shop.head.AddRange(Heads);
        shop.gizmoUnBuy = UnBuyMark;
        shop.gizmospBuy = BuyMark;
        shop.gizmoEquip = EquipMark;
        // The place in each list is the article's index, and Marks returns the names in that
        // order.
        for (var i = 0; i < 3; i++)
        {
            shop.footBallGizmo.Add(NewImage($"FootBallMark{i}"));
            shop.skinGizmo.Add(NewImage($"SkinMark{i}"));
            shop.clothGizmo.Add(NewImage($"ClothMark{i}"));
        }
        shop.txt_Money = NewText("Money");
        shop.txt_Name = NewText("Name");
        shop.img_headShow = NewImage("Head");
        m_Shop = Show(shop);
        // The views' lookups go through the bus, as on entering the shop scene.
        Kickabout.Game.Framework.MVC.RegieterView(m_Shop);
    }

    /// <summary>
    /// Looks at the image's own switch, not at its parents. Null means shown without an override
    /// sprite.
    /// </summary>
    private static string? Face(Image image) => image.GameObject.ActiveSelf ? image.OverrideSprite?.Name : "hidden";

    private static string[] Marks(List<Image> marks) => marks.Select(m => m.OverrideSprite!.Name).ToArray();

    [Fact]
    public void Opening_shows_the_balance_the_worn_skin_and_dresses_the_previews()
    {
        Assert.Equal("5000", m_Shop.txt_Money.Value);
        Assert.Equal("陌陌", m_Shop.txt_Name.Value);
        Assert.Same(Heads[0], m_Shop.img_headShow.OverrideSprite);
        Assert.Equal("Cloth00", Name(m_Shop.playerSkm));
        Assert.Equal("Ball0", Name(m_Shop.ball));
    }

    /// <summary>
    /// Buying takes 400 and marks ball 2 as bought, while ball 0 stays equipped. The second click
    /// moves the equip mark to ball 2, gives ball 0 the bought mark and costs nothing, so 4600
    /// stays.
    /// </summary>
    [Fact]
    public void Football_2_is_previewed_bought_for_400_then_equipped()
    {
        m_Shop.ColorFootBall();
        Assert.Equal("Ball2", Name(m_Shop.ball));
        Assert.Equal("buy", Face(m_Shop.img_BuyFootBall));

        m_Shop.OnBuyFootBallClick();
        Assert.Equal(4600, Model.Coin);
        Assert.Equal("4600", m_Shop.txt_Money.Value);
        Assert.Equal("equip", Face(m_Shop.img_BuyFootBall));
        Assert.Equal(new[] { "equipped", "unbuy", "bought" }, Marks(m_Shop.footBallGizmo));
        Assert.Equal(0, Model.TakeOnFootball);

        m_Shop.OnBuyFootBallClick();
        Assert.Equal(2, Model.TakeOnFootball);
        Assert.Equal(4600, Model.Coin);
        Assert.Equal("hidden", Face(m_Shop.img_BuyFootBall));
        Assert.Equal(new[] { "bought", "unbuy", "equipped" }, Marks(m_Shop.footBallGizmo));
        Assert.Equal(new[] { 0, 2 }, Model.BuyFootBall);
        Assert.Empty(Played);
    }

    [Theory]
    [InlineData(199, 199, "buy")]   // one coin short: refused without a sign
    [InlineData(200, 0, "equip")]   // exactly the price
    public void A_football_costs_its_price_or_nothing_happens(int balance, int after, string face)
    {
        Model.Coin = balance;
        // The article is selected first, as the action button works on the selection. After a
        // refusal its face stays "buy"; after the purchase it offers to equip.
        m_Shop.FireFootBall();

        m_Shop.OnBuyFootBallClick();

        Assert.Equal(after, Model.Coin);
        Assert.Equal(face, Face(m_Shop.img_BuyFootBall));
    }

    /// <summary>
    /// Ball 0, skin 0 and outfit 0 are worn from the start, so there is nothing to buy or equip and
    /// the three buttons are hidden.
    /// </summary>
    [Fact]
    public void Selecting_what_is_worn_hides_that_groups_action_button()
    {
        m_Shop.NormalFootBall();
        m_Shop.OnMoMoClick();
        m_Shop.OnNormalClick();

        Assert.Equal("hidden", Face(m_Shop.img_BuyFootBall));
        Assert.Equal("hidden", Face(m_Shop.imgBuySkin));
        Assert.Equal("hidden", Face(m_Shop.imgBuyCloth));
    }

    /// <summary>
    /// The first click pays 600 of 5000 and leaves 4400; name, head and equip mark stay with skin
    /// 0. The second click moves them to skin 1 free of charge.
    /// </summary>
    [Fact]
    public void Buying_skin_1_logs_every_owned_pair_and_keeps_skin_0_worn_until_equipped()
    {
        m_Shop.OnSaliClick();
        Assert.Equal("Cloth10", Name(m_Shop.playerSkm));

        m_Shop.OnBuySkinClick();

        Assert.Equal(4400, Model.Coin);
        Assert.Equal(new[] { new BuyID(0, 0), new BuyID(1, 0) }, Model.BuyCloth);
        var list = Model.BuyCloth.ToString();
        // Two lines are logged for each owned pair: its skin and outfit numbers, then the list
        // itself. A List has no text form of its own, so that second line is its type name and not
        // its contents.
        Assert.Equal(new[] { "买了0****0", list, "买了1****0", list }, Log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message));
        Assert.Equal("System.Collections.Generic.List`1[Kickabout.Game.State.BuyID]", list);
        Assert.Equal(new[] { "equipped", "bought", "unbuy" }, Marks(m_Shop.skinGizmo));
        Assert.Equal("equip", Face(m_Shop.imgBuySkin));
        Assert.Equal("陌陌", m_Shop.txt_Name.Value);

        m_Shop.OnBuySkinClick();

        Assert.Equal(new BuyID(1, 0), Model.TakeOnCloth);
        Assert.Equal("SaLi", m_Shop.txt_Name.Value);
        Assert.Same(Heads[1], m_Shop.img_headShow.OverrideSprite);
        Assert.Equal(new[] { "bought", "equipped", "unbuy" }, Marks(m_Shop.skinGizmo));
        Assert.Equal("hidden", Face(m_Shop.imgBuySkin));
        Assert.Equal(4400, Model.Coin);
    }

    /// <summary>
    /// Skin 1 is owned and worn by way of the model, so the outfit clicks concern pairs (1, 1) and
    /// (1, 2): 5000 - 800 = 4200, then 4200 - 1000 = 3200. Neither is equipped, so outfit 0 keeps
    /// its mark. Selecting plays the dress sound, buying the button sound.
    /// </summary>
    [Fact]
    public void Outfits_are_those_of_the_worn_skin_at_its_prices()
    {
        Model.BuyCloth.Add(new BuyID(1, 0));
        Model.TakeOnCloth = new BuyID(1, 0);

        m_Shop.OnBrizalClick();
        Assert.Equal("Cloth11", Name(m_Shop.playerSkm));
        m_Shop.OnBuyClothClick();
        Assert.Equal(4200, Model.Coin);
        m_Shop.OnGerManClick();
        m_Shop.OnBuyClothClick();
        Assert.Equal(3200, Model.Coin);

        Assert.Equal(new[] { new BuyID(0, 0), new BuyID(1, 0), new BuyID(1, 1), new BuyID(1, 2) }, Model.BuyCloth);
        Assert.Equal(new[] { "equipped", "bought", "bought" }, Marks(m_Shop.clothGizmo));
        Assert.Equal(new[] { "Se_UI_Dress", "Se_UI_Button", "Se_UI_Dress", "Se_UI_Button" }, Played);
    }

    /// <summary>
    /// Skin 0 is worn in outfit 1 before the change to skin 1. Equipping skin 0 again gives (0, 0)
    /// and not the earlier (0, 1), which stays owned and can be equipped again. Skin 1 is added to
    /// the owned pairs by hand, so the first OnBuySkinClick equips it without paying.
    /// </summary>
    [Fact]
    public void Wearing_a_skin_again_puts_on_its_first_outfit()
    {
        m_Shop.OnBrizalClick();
        m_Shop.OnBuyClothClick();
        m_Shop.OnBuyClothClick();
        Assert.Equal(new BuyID(0, 1), Model.TakeOnCloth);
        Model.BuyCloth.Add(new BuyID(1, 0));
        m_Shop.OnSaliClick();
        m_Shop.OnBuySkinClick();

        m_Shop.OnMoMoClick();
        m_Shop.OnBuySkinClick();

        Assert.Equal(new BuyID(0, 0), Model.TakeOnCloth);
        Assert.Equal(ItemState.Buy, Model.CheckClothState(new BuyID(0, 1)));
        m_Shop.OnBrizalClick();
        Assert.Equal("equip", Face(m_Shop.imgBuyCloth));
    }

    /// <summary>
    /// The figure keeps previewing skin 1, but the marks are those of skin 0, which is still worn:
    /// outfit 0 is equipped and the other two are not bought.
    /// </summary>
    [Fact]
    public void A_previewed_skin_stays_on_the_outfit_tab_while_the_outfits_are_the_worn_skins()
    {
        m_Shop.OnSaliClick();

        m_Shop.OnGroupCloth();

        Assert.Equal("Cloth10", Name(m_Shop.playerSkm));
        Assert.Equal(new[] { "equipped", "unbuy", "unbuy" }, Marks(m_Shop.clothGizmo));
        Assert.Equal("hidden", Face(m_Shop.imgBuySkin));
    }

    /// <summary>
    /// Ball 2 and skin 1 are previewed without buying. The football tab keeps the previewed ball,
    /// while the skin and outfit tabs put back the worn ball 0. The one sound is the tab's own, as
    /// the two previews are silent.
    /// </summary>
    [Theory]
    [InlineData(nameof(UIShop.OnGroupFootBall), "Ball2")]
    [InlineData(nameof(UIShop.OnGroupSkin), "Ball0")]
    [InlineData(nameof(UIShop.OnGroupCloth), "Ball0")]
    public void A_tab_hides_the_action_buttons_and_only_the_article_tabs_reset_the_ball(string tab, string ball)
    {
        m_Shop.ColorFootBall();
        m_Shop.OnSaliClick();

        // The attribute can carry only the method's name, so it is called by reflection; nameof
        // ties the name to the method. GetMethod finds public methods, and null stands for no
        // arguments.
        typeof(UIShop).GetMethod(tab)!.Invoke(m_Shop, null);

        Assert.Equal(ball, Name(m_Shop.ball));
        Assert.Equal("hidden", Face(m_Shop.img_BuyFootBall));
        Assert.Equal("hidden", Face(m_Shop.imgBuySkin));
        Assert.Equal("hidden", Face(m_Shop.imgBuyCloth));
        Assert.Equal(new[] { "Se_UI_Button" }, Played);
    }

    /// <summary>
    /// Ends as soon as the load has begun, without stepping a frame that would carry it on.
    /// </summary>
    [Fact]
    public void Play_asks_for_the_tool_shop_and_clicks()
    {
        m_Shop.OnPlayGame();

        Assert.True(Runtime.Scenes.IsLoading);
        Assert.Equal(new[] { "Se_UI_Button" }, Played);
    }
}
