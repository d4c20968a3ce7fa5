/*
 * Walks the real content from screen to screen by calling the views' click handlers, checking the
 * current scene and the one the model remembers leaving. ContentGame gets a temporary data
 * directory, so saved values can outlive one game and be read by the next within a test. Each game
 * needs a first Step to get from boot to the main menu.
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
    private readonly TemporaryDirectory m_data = new();

    [Fact]
    public void Start_up_reaches_the_main_menu_having_left_the_boot_scene()
    {
        using var game = new ContentGame(m_data.Path);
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

        // Scene numbers here are 1 for the menu, 2 for the shop, 3 for the tool shop and 4 for the
        // run.
        Walk(game, () => game.View<UIMainMuen>().OnShopClick(), scene: 2, left: 1);
        Walk(game, () => game.View<UIShop>().OnPlayGame(), scene: 3, left: 2);
        Walk(game, () => game.View<UIBuyTools>().OnReturnClick(), scene: 2, left: 3);
        // The shop's return goes to the scene it was entered from, here 3. Entered from the run,
        // as in the last walk below, it goes to the menu instead.
        Walk(game, () => game.View<UIShop>().OnReturnClick(), scene: 3, left: 2);
        Walk(game, () => game.View<UIBuyTools>().OnPlayClick(), scene: 4, left: 3);
        Assert.True(game.Model.IsPlay);
        Walk(game, () => game.View<UIFinalScore>().OnShopClick(), scene: 2, left: 4);
        Walk(game, () => game.View<UIShop>().OnReturnClick(), scene: 1, left: 2);
        Assert.Empty(game.Errors.Lines);
    }

    [Fact]
    public void Restarting_keeps_the_balance_and_the_high_score_only()
    {
        // The inner scope disposes the first game before the second opens the same directory.
        using (var game = new ContentGame(m_data.Path))
        {
            game.Step();
            var gm = game.Model;
            gm.Coin = 1234;
            gm.HightScore = 77;
            gm.Magnet = 2;
            gm.Exp = 20;
            gm.BuyFootBall.Add(2);
            gm.TakeOnCloth = new BuyID(1, 0);
            gm.BuyCloth.Add(gm.TakeOnCloth);
        }
        // Clears the static registries, as a new process would, so that surviving values must come
        // from the data directory.
        ResetStatics();

        using var restarted = new ContentGame(m_data.Path);
        restarted.Step();
        var model = restarted.Model;

        Assert.Equal((1234, 77), (model.Coin, model.HightScore));
        Assert.Equal((0, 1, 0), (model.Magnet, model.Grade, model.Exp));
        Assert.Equal(new[] { 0 }, model.BuyFootBall);
        Assert.Equal(new[] { new BuyID(0, 0) }, model.BuyCloth);
    }

    private static void Walk(ContentGame game, System.Action click, int scene, int left)
    {
        click();
        // The click requests the scene; the step carries it out.
        game.Step();
        Assert.Equal((scene, left), (game.Scene, game.Model.lastScence));
    }

    protected override void Dispose(bool disposing)
    {
        m_data.Dispose();
        base.Dispose(disposing);
    }
}
