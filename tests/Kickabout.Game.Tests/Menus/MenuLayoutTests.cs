/*
 * Opens a menu screen of the real game at a given window size and measures the widgets shown on
 * it. The window size is set first, then come the clicks, then a layout pass, and only after that
 * are the screen rectangles collected. Buttons and texts are all held against the window's edges,
 * but overlap is tested only within each kind, since a caption rightly lies on its button.
 */
using System.Collections.Generic;
using System.Linq;
using Kickabout.Engine.UI;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Menus;

/// <summary>The menu screens laid out in a landscape and a portrait window: every button and text on screen, no two buttons or two texts overlapping.</summary>
public sealed class MenuLayoutTests : GameTest
{
    [Theory]
    [InlineData(1280, 720, "UIMainMuen/btn_Play", "")]
    [InlineData(720, 1280, "UIMainMuen/btn_Play", "")]
    [InlineData(1280, 720, "UIMainMuen/btn_Shop", "")]
    [InlineData(720, 1280, "UIMainMuen/btn_Shop", "")]
    [InlineData(1280, 720, "UIMainMuen/btn_Shop", "UIShop/Tabs/Skin")]
    [InlineData(720, 1280, "UIMainMuen/btn_Shop", "UIShop/Tabs/Cloth")]
    public void Every_widget_is_on_screen_and_no_buttons_overlap(int width, int height, string open, string then)
    {
        using var game = new ContentGame();
        game.Runtime.Input.Injector.SetScreenSize(width, height);
        game.Step();
        Click(game, open);
        // Without this check a click that failed to leave the menu would have the menu measured in
        // place of the tool shop.
        if (open.EndsWith("btn_Play", System.StringComparison.Ordinal)) Assert.Equal(3, game.Scene);
        if (then.Length > 0) Click(game, then);
        // The rectangles read below must reflect the last click, so this pass comes after it.
        game.Runtime.Ui.Layout();

        var buttons = Active<Button>(game).Select(b => (b.Transform.GetPath(), b.GetComponent<RectTransform>()!.ScreenRect)).ToList();
        var texts = Active<Text>(game).Select(t => (t.Transform.GetPath(), t.GetComponent<RectTransform>()!.ScreenRect)).ToList();
        Assert.NotEmpty(buttons);
        foreach (var (path, r) in buttons.Concat(texts))
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{path} at {r} is off a {width}x{height} screen");
        // Starting j at i + 1 compares each pair once and no widget with itself.
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(buttons[i].ScreenRect, buttons[j].ScreenRect), $"{buttons[i].Item1} overlaps {buttons[j].Item1}");
        for (var i = 0; i < texts.Count; i++)
            for (var j = i + 1; j < texts.Count; j++)
                Assert.False(Overlap(texts[i].ScreenRect, texts[j].ScreenRect), $"{texts[i].Item1} overlaps {texts[j].Item1}");
    }

    private static void Click(ContentGame game, string path) => game.Click(path);

    private static List<T> Active<T>(ContentGame game) where T : Engine.Scenes.Behaviour
    {
        var found = new List<T>();
        foreach (var root in game.Runtime.Scenes.Roots)
            found.AddRange(root.GetComponentsInChildren<T>().Where(w => w.IsActiveAndEnabled));
        return found;
    }

    /// <summary>
    /// The comparisons are strict, so widgets that only touch pass: one spanning 0 to 100 and one
    /// starting at 100 do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
