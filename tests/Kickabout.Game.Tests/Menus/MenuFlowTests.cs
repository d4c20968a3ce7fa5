/*
 * Plays the menus of a running game on its real content, clicking buttons and checking what the
 * player would then see. The constructor starts the game and steps it to the main menu; a test
 * then names objects by path, which Press, Text, Shown, Face and MaterialOf resolve through Object
 * in the scene loaded at that moment. Press steps one frame after its click, so a scene change
 * asked for has happened when the next line looks, and paths have to follow the order of the
 * screens. Scenes are checked by index: 1 is the main menu, 2 the shop, 3 the tool shop and 4 what
 * the tool shop's play button opens.
 */
using System;
using System.Linq;
using Kickabout.Engine.Ads;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Randomness;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.State;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Menus;

/// <summary>Whole menu flows on the real content, pressing the scenes' own buttons by path.</summary>
public sealed class MenuFlowTests : GameTest
{
    private readonly ContentGame m_Game;
    private readonly LogLines m_Log = new();

    public MenuFlowTests()
    {
        m_Game = new ContentGame();
        // Attached before the 60 frames below, so what is logged while they run is collected too.
        m_Game.Runtime.Log.AddSink(m_Log);
        m_Game.Step(60);   // the main menu is up and the first video has loaded
    }

    protected override void Dispose(bool disposing)
    {
        m_Game.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>
    /// In the return type Engine is the namespace; in the expressions of this class it is this
    /// property, so Engine.Scenes means the scenes of the running game.
    /// </summary>
    private Engine.Runtime Engine => m_Game.Runtime;

    /// <summary>
    /// Splits at the first slash: "UIShop/Balance/Money" finds the root "UIShop" and under it
    /// "Balance/Money", while a path without a slash is the name of a root. A missing child throws
    /// with the path and scene in the message; a missing root already fails in First. The search
    /// runs anew on each call, since an object kept from before a scene change would belong to the
    /// old scene.
    /// </summary>
    private GameObject Object(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var root = Engine.Scenes.Roots.First(r => r.Name == (slash < 0 ? path : path[..slash]));
        return slash < 0 ? root : root.Transform.Find(path[(slash + 1)..])?.GameObject
            ?? throw new InvalidOperationException($"no object at {path} in scene {m_Game.Scene}");
    }

    /// <summary>Clicks the button at <paramref name="path"/> (it must be shown) and steps a frame.</summary>
    private void Press(string path)
    {
        var obj = Object(path);
        // Click is called on the component and not through pointer input, so a hidden button has
        // to be ruled out here.
        Assert.True(obj.ActiveInHierarchy, $"{path} is hidden");
        obj.GetComponent<Button>()!.Click();
        m_Game.Step();
    }

    private string Text(string path) => Object(path).GetComponent<Text>()!.Value;

    private bool Shown(string path) => Object(path).ActiveInHierarchy;

    /// <summary>
    /// Null means shown but without an active sprite. "hidden" also covers an object whose parent
    /// is switched off.
    /// </summary>
    private string? Face(string path) => Shown(path) ? Object(path).GetComponent<Image>()!.ActiveSprite?.Name : "hidden";

    private string MaterialOf<T>(string path) where T : Renderer => Object(path).GetComponent<T>()!.Material!.Name;

    // The effects only: the boot scene starts the music before any button is pressed.
    private string[] Played => ((NullAudioDevice)Engine.Audio).Played.Where(name => name != "Bg_Music").ToArray();

    /// <summary>
    /// The same button first buys and then equips: the first press pays 400 of 5000 and leaves
    /// 4600, the second costs nothing and hides the button. The one expected sound comes from the
    /// main menu's shop button; selecting, buying and equipping a ball are silent, and so is the
    /// return.
    /// </summary>
    [Fact]
    public void Football_2_bought_and_equipped_from_5000_coins_is_the_menus_ball()
    {
        Press("UIMainMuen/btn_Shop");
        Assert.Equal(2, m_Game.Scene);
        Assert.Equal("5000", Text("UIShop/Balance/Money"));
        Assert.Equal("400", Text("UIShop/Articles/FootBall/A2/Price/Text"));

        Press("UIShop/Articles/FootBall/A2");
        Assert.Equal("Ball_Color", MaterialOf<MeshRenderer>("Ball"));
        Assert.Equal("menu/face_buy", Face("UIShop/BuyFootBall"));
        Assert.True(Shown("UIShop/Articles/FootBall/A2/Selected"));

        Press("UIShop/BuyFootBall");
        Assert.Equal("4600", Text("UIShop/Balance/Money"));
        Assert.Equal("menu/face_equip", Face("UIShop/BuyFootBall"));
        Assert.Equal("menu/mark_bought", Face("UIShop/Articles/FootBall/A2/Mark"));

        Press("UIShop/BuyFootBall");
        Assert.Equal("hidden", Face("UIShop/BuyFootBall"));
        Assert.Equal("menu/mark_equip", Face("UIShop/Articles/FootBall/A2/Mark"));
        Assert.Equal("menu/mark_bought", Face("UIShop/Articles/FootBall/A0/Mark"));

        Press("UIShop/btn_Return");
        Assert.Equal(1, m_Game.Scene);
        Assert.Equal("Ball_Color", MaterialOf<MeshRenderer>("Ball"));
        Assert.Equal((4600, 2), (m_Game.Model.Coin, m_Game.Model.TakeOnFootball));
        Assert.Equal(new[] { "Se_UI_Button" }, Played);
        Assert.Empty(m_Game.Errors.Lines);
    }

    /// <summary>
    /// Ball 1 is bought but not equipped, so on the second visit ball 0 still has the equip mark,
    /// ball 1 the bought mark and ball 2 the unbought one. The action button is hidden on entry
    /// although ball 1 could be equipped.
    /// </summary>
    [Fact]
    public void Opening_the_shop_again_marks_what_was_bought_on_the_last_visit()
    {
        Press("UIMainMuen/btn_Shop");
        Press("UIShop/Articles/FootBall/A1");
        Press("UIShop/BuyFootBall");
        Press("UIShop/btn_Return");

        Press("UIMainMuen/btn_Shop");

        Assert.Equal(new[] { "menu/mark_equip", "menu/mark_bought", "menu/mark_unbuy" },
            Enumerable.Range(0, 3).Select(i => Face($"UIShop/Articles/FootBall/A{i}/Mark")));
        Assert.Equal("hidden", Face("UIShop/BuyFootBall"));
    }

    /// <summary>
    /// Coins go 5000 - 600 = 4400 for the skin and 4400 - 1000 = 3400 for the outfit. Name and head
    /// follow the worn skin, so they change on the second press of BuySkin, not on the purchase.
    /// Skin 1 has to be worn before the outfit is bought, because the outfit tab deals in the worn
    /// skin's outfits; BuyID(1, 2) is skin 1 in outfit 2.
    /// </summary>
    [Fact]
    public void Skin_1_bought_and_worn_then_its_outfit_2_bought_and_worn()
    {
        Press("UIMainMuen/btn_Shop");
        Press("UIShop/Tabs/Skin");
        Assert.True(Shown("UIShop/Articles/Skin"));
        Assert.False(Shown("UIShop/Articles/FootBall"));

        Press("UIShop/Articles/Skin/A1");
        Assert.Equal("Cloth_SaLi_Normal", MaterialOf<SkinnedMeshRenderer>("Figure"));
        Press("UIShop/BuySkin");
        Assert.Equal("4400", Text("UIShop/Balance/Money"));
        Assert.Equal("陌陌", Text("UIShop/Worn/Name"));
        Assert.Contains("买了1****0", m_Log.Messages);
        Press("UIShop/BuySkin");
        Assert.Equal("SaLi", Text("UIShop/Worn/Name"));
        Assert.Equal("menu/head_sali", Face("UIShop/Worn/Head"));
        Assert.Equal(new[] { "menu/mark_bought", "menu/mark_equip", "menu/mark_unbuy" },
            Enumerable.Range(0, 3).Select(i => Face($"UIShop/Articles/Skin/A{i}/Mark")));

        Press("UIShop/Tabs/Cloth");
        Assert.Equal("1000", Text("UIShop/Articles/Cloth/A2/Price/Text"));
        Press("UIShop/Articles/Cloth/A2");
        Assert.Equal("Cloth_SaLi_Germany", MaterialOf<SkinnedMeshRenderer>("Figure"));
        Press("UIShop/BuyCloth");
        Assert.Equal("3400", Text("UIShop/Balance/Money"));
        Press("UIShop/BuyCloth");
        Assert.Equal(new BuyID(1, 2), m_Game.Model.TakeOnCloth);
        Assert.Equal("hidden", Face("UIShop/BuyCloth"));

        Press("UIShop/btn_Return");
        Assert.Equal("Cloth_SaLi_Germany", MaterialOf<SkinnedMeshRenderer>("Figure"));
        // In order: shop button, skin tab, outfit tab, selecting the outfit (the dress sound),
        // buying it, equipping it. Selecting, buying and equipping the skin add no sound.
        Assert.Equal(new[] { "Se_UI_Button", "Se_UI_Button", "Se_UI_Button", "Se_UI_Dress", "Se_UI_Button", "Se_UI_Button" }, Played);
        Assert.Empty(m_Game.Errors.Lines);
    }

    [Fact]
    public void The_shop_and_the_tool_shop_return_to_where_they_were_entered_from()
    {
        Press("UIMainMuen/btn_Play");
        Assert.Equal(3, m_Game.Scene);
        Press("Canvas/UIBuyTools/btn_Return");
        Assert.Equal(1, m_Game.Scene);

        Press("UIMainMuen/btn_Shop");
        Press("UIShop/btn_Play");
        Assert.Equal(3, m_Game.Scene);
        Press("Canvas/UIBuyTools/btn_Return");
        Assert.Equal(2, m_Game.Scene);
        // Coming back from the tool shop counts as entering the shop from scene 3, so this return
        // leads to 3 and no longer to the main menu.
        Press("UIShop/btn_Return");
        Assert.Equal(3, m_Game.Scene);
        Press("Canvas/UIBuyTools/btn_Return");
        Assert.Equal(2, m_Game.Scene);

        Press("UIShop/btn_Play");
        Press("Canvas/UIBuyTools/btn_Play");
        Assert.Equal(4, m_Game.Scene);
    }

    /// <summary>
    /// Two multipliers at 2000 leave 5000 - 4000 = 1000, too little for invincibility at 3000, so
    /// the notice opens and the stock stays 0. The video's 6000 make 7000, and the purchase then
    /// leaves 4000. Neither the reward nor closing the video closes the notice; its cancel button
    /// does.
    /// </summary>
    [Fact]
    public void Too_few_coins_open_the_notice_a_video_grants_6000_and_the_purchase_then_succeeds()
    {
        Press("UIMainMuen/btn_Play");
        Press("Canvas/UIBuyTools/PowerUps/btn_Multiply");
        Press("Canvas/UIBuyTools/PowerUps/btn_Multiply");
        Assert.Equal("1000", Text("Canvas/UIBuyTools/Balance/Coin"));
        Assert.Equal("2", Text("Canvas/UIBuyTools/PowerUps/btn_Multiply/MultiplyBadge/Multiply"));
        Assert.False(Shown("Canvas/UIBuyTools/PowerUps/btn_Magnet/MagnetBadge"));

        Press("Canvas/UIBuyTools/PowerUps/btn_Invincible");
        Assert.True(Shown("Canvas/UIBuyTools/CoinNotice"));
        Assert.Equal(0, m_Game.Model.Invincible);

        Press("Canvas/UIBuyTools/CoinNotice/Card/btn_Video");
        Assert.True(Shown("RewardedVideo/Canvas/Skip"));
        // The video's length in frames, at 60 a second, and 10 frames to spare for the reward to
        // arrive.
        m_Game.Step((int)(RewardedVideoService.VideoLength * 60) + 10);
        Assert.Equal("7000", Text("Canvas/UIBuyTools/Balance/Coin"));
        Assert.True(Shown("Canvas/UIBuyTools/CoinNotice"));
        Press("RewardedVideo/Canvas/Close");
        Assert.False(Shown("RewardedVideo/Canvas"));

        Press("Canvas/UIBuyTools/CoinNotice/Card/btn_Cancel");
        Assert.False(Shown("Canvas/UIBuyTools/CoinNotice"));
        Press("Canvas/UIBuyTools/PowerUps/btn_Invincible");
        Assert.Equal((4000, 1), (m_Game.Model.Coin, m_Game.Model.Invincible));
        Assert.Equal("1", Text("Canvas/UIBuyTools/PowerUps/btn_Invincible/InvincibleBadge/Invincible"));
        // Other messages are filtered out; these two must occur exactly once each and in this
        // order.
        Assert.Equal(new[] { "广告回调", "shwo video" }, m_Log.Messages.Where(m => m is "广告回调" or "shwo video"));
        Assert.Empty(m_Game.Errors.Lines);
    }

    /// <summary>
    /// The first press buys invincibility for 3000 and leaves 2000, so the second can't be paid and
    /// opens the notice with the video button.
    /// </summary>
    [Fact]
    public void A_skipped_video_grants_nothing()
    {
        Press("UIMainMuen/btn_Play");
        Press("Canvas/UIBuyTools/PowerUps/btn_Invincible");
        Press("Canvas/UIBuyTools/PowerUps/btn_Invincible");
        Press("Canvas/UIBuyTools/CoinNotice/Card/btn_Video");
        m_Game.Step(60);

        Press("RewardedVideo/Canvas/Skip");
        // Runs on for 360 frames, so that a reward arriving late would show in the balance.
        m_Game.Step(6 * 60);

        Assert.Equal(2000, m_Game.Model.Coin);
        Assert.False(Shown("RewardedVideo/Canvas"));
    }

    /// <summary>
    /// Draw d costs 1000 * (d + 1). Of 2500 coins, draw 0 leaves 1500 and draw 1 leaves 500; draw 2
    /// would need 3000, so the notice opens and 2500 remain.
    /// </summary>
    [Theory]
    [InlineData(0, "Magnet")]
    [InlineData(1, "Multiply")]
    [InlineData(2, null)]
    public void Random_buys_what_it_draws_at_that_power_ups_price(int draw, string? bought)
    {
        m_Game.Model.Coin = 2500;
        Press("UIMainMuen/btn_Play");
        // Reseeded right before the press, because a number drawn in between would use up the one
        // the seed was picked for.
        Engine.Random.Reseed(SeedDrawing(draw));

        Press("Canvas/UIBuyTools/PowerUps/btn_Random");

        var model = m_Game.Model;
        Assert.Equal(bought == null, Shown("Canvas/UIBuyTools/CoinNotice"));
        Assert.Equal((bought == "Magnet" ? 1 : 0, bought == "Multiply" ? 1 : 0, 0), (model.Magnet, model.Multiply, model.Invincible));
        Assert.Equal(bought == null ? 2500 : 2500 - 1000 * (draw + 1), model.Coin);
    }

    /// <summary>
    /// Tries seeds from 1 upward until a fresh generator's first Range(0, 3) gives the wanted draw.
    /// This suits the random button as long as its first draw is that same call. A value the range
    /// can't give would keep the loop running without end.
    /// </summary>
    private static ulong SeedDrawing(int draw)
    {
        for (var seed = 1ul; ; seed++)
            if (new Pcg32(seed).Range(0, 3) == draw) return seed;
    }
}
