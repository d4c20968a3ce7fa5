/*
 * Puts another skin on in the real shop and checks that the first kit card changes its picture
 * while the other two keep theirs.
 */
using System.Linq;
using Kickabout.Engine.UI;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Menus;

/// <summary>The shop's kit cards picture the kits as the worn skin wears them.</summary>
public sealed class KitPictureTests
{
    [Fact]
    public void The_home_kit_card_turns_to_the_skin_put_on()
    {
        using var game = new ContentGame();
        game.Step(30);
        game.Click("UIMainMuen/btn_Shop");
        var cloth = game.Runtime.Scenes.Roots.First(r => r.Name == "UIShop").Transform.Find("Articles/Cloth")!;
        // The sprite is looked up anew at each call, so the second check sees the cards after the
        // change; names stored before it would prove nothing.
        string Picture(int i) => cloth.Find($"A{i}/Icon")!.GameObject.GetComponent<Image>()!.Sprite!.Name;
        Assert.Equal(new[] { "shop/kit_normal_momo", "shop/kit_brazil", "shop/kit_germany" }, new[] { Picture(0), Picture(1), Picture(2) });

        game.Click("UIShop/Tabs/Skin");
        game.Click("UIShop/Articles/Skin/A1");
        game.Click("UIShop/BuySkin");
        game.Click("UIShop/BuySkin");
        game.Click("UIShop/Tabs/Cloth");

        Assert.Equal(new[] { "shop/kit_normal_sali", "shop/kit_brazil", "shop/kit_germany" }, new[] { Picture(0), Picture(1), Picture(2) });
    }
}
