/*
 * Drives the real shop by clicks to check when the outfit tab shows the pill that names the worn
 * skin. Each test starts a game of its own, opens the shop from the menu, picks a skin card
 * without buying it and moves on to the outfit tab. The two helpers then look the pill up in the
 * scene tree by path, so each check reads what is there at that moment.
 */
using System.Linq;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Menus;

/// <summary>The outfit group says whose kits it offers while another skin than the worn one is previewed.</summary>
public sealed class KitOwnerCaptionTests
{
    private static Transform Shop(ContentGame game) => game.Runtime.Scenes.Roots.First(r => r.Name == "UIShop").Transform;

    private static GameObject Pill(ContentGame game) => Shop(game).Find("Articles/Cloth/Owner/Pill")!.GameObject;

    [Theory]
    [InlineData(0, false)]   // the worn skin previewed: nothing to say
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void A_previewed_skin_other_than_the_worn_one_names_the_worn_one_over_its_kits(int previewed, bool named)
    {
        using var game = new ContentGame();
        game.Step(30);
        game.Click("UIMainMuen/btn_Shop");
        game.Click("UIShop/Tabs/Skin");
        game.Click($"UIShop/Articles/Skin/A{previewed}");
        game.Click("UIShop/Tabs/Cloth");

        // ActiveInHierarchy also covers the parents, so the pill counts as shown only when its
        // whole group is.
        Assert.Equal(named, Pill(game).ActiveInHierarchy);
        // What the kit cards offer stays the worn skin's either way.
        Assert.Equal("200", Shop(game).Find("Articles/Cloth/A1/Price/Text")!.GameObject.GetComponent<Text>()!.Value);
        if (named) Assert.Equal("陌陌的球衣", Pill(game).Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Selecting_a_kit_puts_the_worn_skin_back_on_the_preview_and_the_caption_goes()
    {
        using var game = new ContentGame();
        game.Step(30);
        game.Click("UIMainMuen/btn_Shop");
        game.Click("UIShop/Tabs/Skin");
        game.Click("UIShop/Articles/Skin/A2");
        game.Click("UIShop/Tabs/Cloth");
        Assert.True(Pill(game).ActiveInHierarchy);

        // The kit is clicked with the preview still on skin 2, and the pill must go without a
        // further step.
        game.Click("UIShop/Articles/Cloth/A1");

        Assert.False(Pill(game).ActiveInHierarchy);
    }
}
