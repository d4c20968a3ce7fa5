/*
 * Checks when the main menu offers the lesson and whether the menu's widgets have room around that
 * offer. The restart test runs two games one after the other on the same data directory, so what
 * the first saves is what the second reads. The layout test sizes the screen, lays out the UI and
 * compares the screen rectangles gathered by Rects.
 */
using System.Collections.Generic;
using System.Linq;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Lesson;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Lesson;

/// <summary>The main menu's invitation to the lesson: once on a fresh save, gone for good once answered.</summary>
public sealed class LessonInvitationTests
{
    /// <summary>
    /// Reads the state in the hierarchy, so an inactive parent also counts as not shown.
    /// </summary>
    private static bool InviteShown(ContentGame game) =>
        game.Runtime.Scenes.Find("UIMainMuen")!.Transform.Find("Invite")!.GameObject.ActiveInHierarchy;

    [Fact]
    public void A_declined_invitation_stays_gone_after_a_restart()
    {
        using var data = new TemporaryDirectory();
        // The inner block disposes the first game before the second opens the same directory.
        using (var game = new ContentGame(data.Path))
        {
            game.Step(30);
            Assert.True(InviteShown(game));

            game.Runtime.Scenes.Find("UIMainMuen")!.Transform.Find("Invite")!.GameObject.GetComponent<LessonInvite>()!.OnDecline();
            Assert.False(InviteShown(game));
        }

        using var again = new ContentGame(data.Path);
        again.Step(30);
        Assert.False(InviteShown(again));
        Assert.False(LessonInvitation.Open(again.Runtime.Preferences));
    }

    // The menu's own widgets and those added around them, the invitation included, in both window shapes.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_invitation_and_how_to_play_stay_clear_of_the_menus_buttons_and_texts(int width, int height)
    {
        using var game = new ContentGame();
        // The size is set before the frames are stepped, and Layout is run once more so that the
        // rectangles read below match it.
        game.Runtime.Input.Injector.SetScreenSize(width, height);
        game.Step(30);
        game.Runtime.Ui.Layout();
        var menu = game.Runtime.Scenes.Find("UIMainMuen")!;
        Assert.True(InviteShown(game));

        var buttons = Rects<Button>(menu);
        var texts = Rects<Text>(menu);
        foreach (var (path, r) in buttons.Concat(texts))
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{path} at {r} is off a {width}x{height} screen");
        // Buttons are compared with buttons and texts with texts, so a text lying on a button is
        // not reported.
        foreach (var list in new[] { buttons, texts })
            for (var i = 0; i < list.Count; i++)
                for (var j = i + 1; j < list.Count; j++)
                    Assert.False(Overlap(list[i].Rect, list[j].Rect), $"{list[i].Path} overlaps {list[j].Path}");
    }

    /// <summary>
    /// Disabled or inactive widgets are left out, as they take up no visible room.
    /// </summary>
    private static List<(string Path, UiRect Rect)> Rects<T>(GameObject root) where T : Behaviour =>
        root.GetComponentsInChildren<T>().Where(w => w.IsActiveAndEnabled)
            .Select(w => (w.Transform.GetPath(), w.GetComponent<RectTransform>()!.ScreenRect)).ToList();

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch don't overlap: one from 0 to 100
    /// and one starting at 100 give 100 &lt; 100, which is false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
