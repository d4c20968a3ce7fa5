/*
 * Tests buying power-ups and earning coins by video on a tool shop put together in code.
 * OpenToolShop builds the view and registers it, after which the tests press its buttons, send
 * purchase events themselves or call the ad's reward callback. Results are read from both the
 * model and the widgets, so a purchase that changes one without the other fails. Balances and
 * stocks that matter are set before the shop opens, because opening fills the widgets from the
 * model.
 */
using Kickabout.Engine.Randomness;
using Kickabout.Engine.UI;
using Kickabout.Game.Ads;
using Kickabout.Game.Framework;
using Kickabout.Game.Menus;
using Kickabout.Game.State;
using Xunit;

namespace Kickabout.Game.Tests.Menus;

/// <summary>The tool shop and its controller on widgets built in code, with the real rewarded-video service.</summary>
public sealed class UIBuyToolsTests : MenuTest
{
    /// <summary>
    /// Set by OpenToolShop, which has to run before NoticeOpen or any button call.
    /// </summary>
    private UIBuyTools m_Tools = null!;

    /// <summary>
    /// The fields are filled while the view's object is still hidden, because Show creates the view
    /// and it needs its widgets by then. Registering it afterwards lets the refresh that follows a
    /// purchase reach it.
    /// </summary>
    private UIBuyTools OpenToolShop()
    {
        var canvas = Runtime.CreateObject("Canvas");
        var tools = HiddenView<UIBuyTools>("UIBuyTools", canvas.Transform);
        tools.txt_GizmoMangent = Badge("Magnet");
        tools.txt_GizmoMultiply = Badge("Multiply");
        tools.txt_GizmoInvincible = Badge("Invincible");
        tools.txt_Coin = NewText("Coin");
        tools.ball = NewBall();
        tools.playerSkm = NewFigure();
        tools.coinNotice = Runtime.CreateObject("CoinNotice");
        tools.coinNotice.SetActive(false);
        m_Tools = Show(tools);
        MVC.RegieterView(m_Tools);
        return m_Tools;
    }

    /// <summary>
    /// Gives the count a parent object of its own, since an empty stock hides the whole badge and
    /// not just the number.
    /// </summary>
    private Text Badge(string name) => NewText("Count", Runtime.CreateObject(name).Transform);

    /// <summary>
    /// Reads the parent's own flag and reports "hidden" in place of the number, so one string
    /// covers both visibility and count.
    /// </summary>
    private static string Badge(Text count) => count.Transform.Parent!.GameObject.ActiveSelf ? count.Value : "hidden";

    private bool NoticeOpen => m_Tools.coinNotice.ActiveSelf;

    [Fact]
    public void Opening_shows_the_balance_hides_empty_stocks_and_dresses_the_previews()
    {
        Model.TakeOnCloth = new BuyID(1, 2);
        Model.TakeOnFootball = 1;
        Model.Multiply = 3;

        OpenToolShop();

        Assert.Equal("5000", m_Tools.txt_Coin.Value);
        Assert.Equal("hidden", Badge(m_Tools.txt_GizmoMangent));
        Assert.Equal("3", Badge(m_Tools.txt_GizmoMultiply));
        Assert.Equal("hidden", Badge(m_Tools.txt_GizmoInvincible));
        Assert.Equal("Cloth12", Name(m_Tools.playerSkm));
        Assert.Equal("Ball1", Name(m_Tools.ball));
    }

    [Theory]
    [InlineData(999, true, 999, "hidden")]
    [InlineData(1000, false, 0, "1")]
    public void The_magnet_is_bought_or_the_notice_opens(int balance, bool notice, int after, string badge)
    {
        // The price is 1000, so 999 is one coin short and 1000 just covers it, leaving 0.
        Model.Coin = balance;
        OpenToolShop();

        m_Tools.OnMagnetClick();

        Assert.Equal(notice, NoticeOpen);
        Assert.Equal(after, Model.Coin);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), m_Tools.txt_Coin.Value);
        Assert.Equal(badge, Badge(m_Tools.txt_GizmoMangent));
        Assert.Empty(Played);
    }

    [Fact]
    public void Each_power_up_has_its_price_and_stock()
    {
        // The starting balance of 5000 pays for two magnets at 1000 each, which leaves 3000.
        OpenToolShop();
        m_Tools.OnMagnetClick();
        m_Tools.OnMagnetClick();
        Assert.Equal((3000, 2), (Model.Coin, Model.Magnet));
        Assert.Equal("2", Badge(m_Tools.txt_GizmoMangent));

        // The multiplier costs 2000, taking 3000 down to 1000.
        m_Tools.OnMulityClick();
        Assert.Equal((1000, 1), (Model.Coin, Model.Multiply));

        // 1000 does not cover the 3000 that invincibility costs, so the notice opens first; with
        // exactly 3000 the same click buys it and leaves 0.
        m_Tools.OnInvincibleClick();
        Assert.True(NoticeOpen);
        Model.Coin = 3000;
        m_Tools.OnInvincibleClick();
        Assert.Equal((0, 1), (Model.Coin, Model.Invincible));
        Assert.Equal("1", Badge(m_Tools.txt_GizmoInvincible));
    }

    [Fact]
    public void The_controller_refuses_a_price_the_balance_no_longer_covers_and_still_refreshes()
    {
        OpenToolShop();
        // The balance drops after opening and the events below skip the buttons, so the refusal
        // has to come from the controller.
        Model.Coin = 500;

        MVC.SendEvent(Const.E_BuyTools, new BuyToolsArgs { itemKind = ItemKind.ItemMagnet, coin = 1000 });
        // 500 would cover this price of 100, yet nothing may be charged for a kind that has no
        // stock.
        MVC.SendEvent(Const.E_BuyTools, new BuyToolsArgs { itemKind = (ItemKind)7, coin = 100 });

        Assert.Equal((500, 0), (Model.Coin, Model.Magnet));
        // The text read 5000 on opening, so 500 shows that the view was refreshed although nothing
        // was bought.
        Assert.Equal("500", m_Tools.txt_Coin.Value);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Random_buys_the_drawn_power_up_as_its_own_button_would(int draw, bool notice)
    {
        // 2500 covers the prices 1000 and 2000 but not 3000, so only draw 2 opens the notice.
        Model.Coin = 2500;
        OpenToolShop();
        // Reseeding right before the click makes the click's draw the first from this seed,
        // whatever was drawn while opening.
        Runtime.Random.Reseed(SeedDrawing(draw));

        m_Tools.OnRandomClick();

        Assert.Equal(notice, NoticeOpen);
        Assert.Equal(draw == 0 ? 1 : 0, Model.Magnet);
        Assert.Equal(draw == 1 ? 1 : 0, Model.Multiply);
        Assert.Equal(0, Model.Invincible);
        Assert.Equal(notice ? 2500 : 2500 - 1000 * (draw + 1), Model.Coin);
    }

    [Fact]
    public void A_video_reward_on_a_balance_near_the_top_stops_there()
    {
        // Only 100 below the largest int, so adding the 6000 coins of a reward would overflow
        // unless the sum is capped.
        Model.Coin = int.MaxValue - 100;
        NewAd();
        OpenToolShop();
        StepSeconds(1);

        m_Tools.OnClickBuyCoin();
        // Waits half a second past the video's length, so the reward has arrived before the
        // balance is read.
        StepSeconds(Kickabout.Engine.Ads.RewardedVideoService.VideoLength + 0.5f);

        Assert.Equal(int.MaxValue, Model.Coin);
        Assert.Equal("2147483647", m_Tools.txt_Coin.Value);
    }

    [Fact]
    public void A_verified_video_grants_6000_coins_and_leaves_the_notice_open()
    {
        Model.Coin = 100;
        NewAd();
        OpenToolShop();
        StepSeconds(1);   // the service initialises and the first video loads
        m_Tools.OnMagnetClick();
        Assert.True(NoticeOpen);

        m_Tools.OnClickBuyCoin();
        StepSeconds(Kickabout.Engine.Ads.RewardedVideoService.VideoLength + 0.5f);

        Assert.Equal(6100, Model.Coin);
        Assert.Equal("6100", m_Tools.txt_Coin.Value);
        Assert.True(NoticeOpen);
        // The reward raised 100 to 6100, so the magnet refused earlier can now be bought, leaving
        // 5100.
        m_Tools.OnMagnetClick();
        Assert.Equal((5100, 1), (Model.Coin, Model.Magnet));
        m_Tools.OnClickCoinNoticeCancle();
        Assert.False(NoticeOpen);
    }

    [Fact]
    public void An_unverified_reward_grants_nothing()
    {
        var ad = NewAd();
        OpenToolShop();
        m_Tools.OnClickBuyCoin();

        // The callback is called directly, so the outcome does not depend on a video being loaded
        // or played.
        ad.OnRewardVerified(false, 1, "reward");

        Assert.Equal(5000, Model.Coin);
    }

    [Fact]
    public void A_reward_after_leaving_the_tool_shop_still_counts()
    {
        var ad = NewAd();
        OpenToolShop();
        m_Tools.OnClickBuyCoin();
        // Destroying the canvas takes the view with it, and the step lets the game run once
        // without it before the reward comes.
        m_Tools.GameObject.Transform.Parent!.GameObject.Destroy();
        Runtime.Step(Frame);

        ad.OnRewardVerified(true, 1, "reward");

        // 5000 plus 6000: the reward goes to the model and must not fail on widgets that are gone.
        Assert.Equal(11000, Model.Coin);
        Assert.Equal(0, Runtime.Log.ExceptionCount);
    }

    [Fact]
    public void Without_an_ad_object_the_video_button_reports_the_missing_content()
    {
        OpenToolShop();

        m_Tools.OnClickBuyCoin();

        Assert.Contains("no AD object", Assert.Single(Errors.Lines), System.StringComparison.Ordinal);
    }

    private AD NewAd()
    {
        var obj = Runtime.CreateObject("AD");
        var ad = obj.AddComponent<AD>();
        ad.CodeId = "945000001";
        return ad;
    }

    /// <summary>
    /// Tries seeds from 1 upwards until the first value from 0 to 2 is the wanted one. The loop has
    /// no other end, so draw must be 0, 1 or 2. It holds only while the shop's random button takes
    /// its choice as the first such draw from the same generator.
    /// </summary>
    private static ulong SeedDrawing(int draw)
    {
        for (var seed = 1ul; ; seed++)
            if (new Pcg32(seed).Range(0, 3) == draw) return seed;
    }
}
