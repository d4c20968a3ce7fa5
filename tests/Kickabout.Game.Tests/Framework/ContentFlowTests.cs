/*
 * Walks the real game from scene to scene by calling the screens' own click handlers, and checks
 * where each click leads. Walk does one such move: it clicks, runs a frame, then compares the
 * current scene and the scene just left. Games are opened on a temporary data directory, which
 * lets one test close a game and open a second on the same saved data. The scene numbers used are
 * 0 for boot, 1 for the menu, 2 for the shop, 3 for the tools screen and 4 for the run.
 */
using Kickabout.Game.Flow;
using Kickabout.Game.Framework;
using Kickabout.Game.Menus;
using Kickabout.Game.State;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Framework;

/// <summary>The scene flow on the real content, from the boot scene on, through the screens' own handlers.</summary>
public sealed class ContentFlowTests : GameTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so saved data is shared between the
    /// games of one test but not between tests.
    /// </summary>
    private readonly TemporaryDirectory m_data = new();

    [Fact]
    public void Start_up_reaches_the_main_menu_having_left_the_boot_scene()
    {
        using var game = new ContentGame(m_data.Path);
        // A single frame is enough to run start-up and move on from scene 0 to scene 1.
        game.Step();

        Assert.Equal(1, game.Scene);
        Assert.Equal(0, game.Model.lastScence);
        Assert.Equal(15, MVC.CommandMap.Count);
        Assert.NotNull(game.View<UIMainMuen>());
        Assert.NotNull(Game.Instance!.objectPool);
        Assert.NotNull(Game.Instance.sound);
        Assert.NotNull(Game.Instance.staticData);
        Assert.Empty(game.Errors.Lines);
    }

    [Fact]
    public void The_shops_return_to_where_they_were_entered_from_and_the_run_to_the_menu()
    {
        using var game = new ContentGame(m_data.Path);
        game.Step();

        Walk(game, () => game.View<UIMainMuen>().OnShopClick(), scene: 2, left: 1);
        Walk(game, () => game.View<UIShop>().OnPlayGame(), scene: 3, left: 2);
        Walk(game, () => game.View<UIBuyTools>().OnReturnClick(), scene: 2, left: 3);
        // The shop was last entered from the tools screen, so its return button leads to 3.
        // Entered from the run, as at the end of this walk, the same button leads to the menu
        // instead.
        Walk(game, () => game.View<UIShop>().OnReturnClick(), scene: 3, left: 2);
        Walk(game, () => game.View<UIBuyTools>().OnPlayClick(), scene: 4, left: 3);
        Assert.True(game.Model.IsPlay);
        // The final panel's handler is called while the run is still playing; the panel need not
        // have been opened first.
        Walk(game, () => game.View<UIFinalScore>().OnShopClick(), scene: 2, left: 4);
        Walk(game, () => game.View<UIShop>().OnReturnClick(), scene: 1, left: 2);
        Assert.Empty(game.Errors.Lines);
    }

    [Fact]
    public void Restarting_keeps_what_was_bought_worn_and_earned()
    {
        // The block disposes the first game before the second opens the same directory, so the
        // second knows only what was stored there.
        using (var game = new ContentGame(m_data.Path))
        {
            game.Step();
            Walk(game, () => game.View<UIMainMuen>().OnShopClick(), scene: 2, left: 1);
            var shop = game.View<UIShop>();
            shop.FireFootBall();
            shop.OnBuyFootBallClick(); // buys football 1 (200)
            shop.OnBuyFootBallClick(); // and wears it
            shop.OnGroupSkin();
            shop.OnSaliClick();
            shop.OnBuySkinClick();     // buys skin 1 with outfit 0 (600)
            shop.OnBuySkinClick();     // and wears it
            Walk(game, () => shop.OnPlayGame(), scene: 3, left: 2);
            // Two purchases at 1000 each, which account for the magnet count of 2 and the 2 * 1000
            // in the expected coins.
            game.View<UIBuyTools>().OnMagnetClick();
            game.View<UIBuyTools>().OnMagnetClick();
            game.Model.HightScore = 77;
            game.Model.Exp = 30; // grade 1 → 3, 1 left
            game.Step();
        }

        using var restarted = new ContentGame(m_data.Path);
        restarted.Step();
        var model = restarted.Model;

        // A new player's 5000 coins less the three kinds of purchase leaves 2200.
        Assert.Equal((5000 - 200 - 600 - 2 * 1000, 77), (model.Coin, model.HightScore));
        Assert.Equal((2, 0, 0, 3, 1), (model.Magnet, model.Multiply, model.Invincible, model.Grade, model.Exp));
        // Football 0, and in the next check outfit 0 of skin 0, are owned without having been
        // bought in this test.
        Assert.Equal(new[] { 0, 1 }, model.BuyFootBall);
        Assert.Equal(new[] { new BuyID(0, 0), new BuyID(1, 0) }, model.BuyCloth);
        Assert.Equal((1, new BuyID(1, 0)), (model.TakeOnFootball, model.TakeOnCloth));
        Assert.Equal(ItemState.Equip, model.CheckSkinState(1));
        // The run flags and the scene last left start afresh.
        Assert.Equal((true, false, 0), (model.IsPlay, model.IsPause, model.lastScence));
        Assert.Empty(restarted.Errors.Lines);
    }

    private static void Walk(ContentGame game, System.Action click, int scene, int left)
    {
        // The handler only asks for the change of scene; the new index can be relied on after the
        // frame that follows. The left argument is the scene the model must remember as the one
        // just exited.
        click();
        game.Step();
        Assert.Equal((scene, left), (game.Scene, game.Model.lastScence));
    }

    protected override void Dispose(bool disposing)
    {
        // The games are disposed inside the tests, so none is still using the directory when it is
        // removed.
        m_data.Dispose();
        base.Dispose(disposing);
    }
}
