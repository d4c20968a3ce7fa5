using System.Linq;
using Kickabout.Engine.UI;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Menus;

/// <summary>The shop's action button wears its word in the game's font, following the face the shop puts on it.</summary>
public sealed class FaceCaptionTests
{
    [Fact]
    public void The_caption_says_buy_then_equip_as_the_shop_swaps_the_face()
    {
        using var game = new ContentGame();
        game.Step(30);
        game.Click("UIMainMuen/btn_Shop");
        game.Click("UIShop/Articles/FootBall/A1");
        var caption = game.Runtime.Scenes.Roots.First(r => r.Name == "UIShop").Transform.Find("BuyFootBall/Caption")!.GameObject.GetComponent<Text>()!;

        Assert.Equal("shop.buy", caption.Key);
        game.Click("UIShop/BuyFootBall");
        Assert.Equal("shop.equip", caption.Key);
        Assert.Equal(game.Runtime.Strings["shop.equip"], caption.Value);
    }
}
