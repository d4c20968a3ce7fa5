/*
 * Gives derived tests a run's canvas without loading any content. The constructor boots the game,
 * starts up the model, builds each panel with its widgets as children, and then registers the five
 * views on the bus and runs one frame. Derived tests work on the exposed views and model, and let
 * time pass with Step. The four panels start hidden; only the HUD is left as its builder makes it.
 */
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Flow;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Kickabout.Game.State;
using Kickabout.Game.Tests.Runner;
using Kickabout.Game.Tests.Support;

namespace Kickabout.Game.Tests.Flow;

/// <summary>
/// A run's canvas built in code: the HUD and the four panels with their widgets, registered on the
/// bus with the start-up controllers and the model, playing and unpaused as entering the run leaves it.
/// </summary>
public abstract class RunFlowTest : GameTest
{
    protected RunFlowTest()
    {
        // The start-up controller needs the game singleton.
        TestGame.Boot();
        Model = TestGame.StartUp();

        var canvas = Runtime.CreateObject("Canvas");
        Board = HudBuilder.Build(Runtime, canvas);
        Pause = Panel<UIPause>(canvas, "UIPause");
        Pause.Txt_coin = Widget<Text>(Pause, "Txt_coin");
        Pause.Txt_score = Widget<Text>(Pause, "Txt_score");
        Pause.Txt_distance = Widget<Text>(Pause, "Txt_distance");
        Resume = Panel<UIResume>(canvas, "UIResume");
        Resume.imagCount = Widget<Image>(Resume, "imagCount");
        // Ordered by digit, so the sprite for digit n is at index n - 1.
        Resume.spCount = [new Sprite("count_1"), new Sprite("count_2"), new Sprite("count_3")];
        Dead = Panel<UIDead>(canvas, "UIDead");
        Dead.txt_BriberyCoin = Widget<Text>(Dead, "txt_BriberyCoin");
        // Written by hand because no scene file supplies the label's starting text here.
        Dead.txt_BriberyCoin.Value = "500";
        Final = Panel<UIFinalScore>(canvas, "UIFinalScore");
        Final.txt_score = Widget<Text>(Final, "txt_score");
        Final.txt_coin = Widget<Text>(Final, "txt_coin");
        Final.txt_distance = Widget<Text>(Final, "txt_distance");
        Final.txt_ball = Widget<Text>(Final, "txt_ball");
        Final.sliExpslidr = Widget<Slider>(Final, "sliExpslidr");
        Final.txtExp = Widget<Text>(Final, "txtExp");
        Final.txt_Grade = Widget<Text>(Final, "txt_Grade");

        // Comes after the widgets are assigned, so no view is on the bus with its fields still
        // empty.
        foreach (View view in new View[] { Board, Pause, Resume, Dead, Final }) MVC.RegieterView(view);
        Runtime.Step(Frame);
    }

    protected GameModel Model { get; }

    protected UIBoard Board { get; }

    protected UIPause Pause { get; }

    protected UIResume Resume { get; }

    protected UIDead Dead { get; }

    protected UIFinalScore Final { get; }

    protected void Step(float seconds)
    {
        // Runs whole frames until the time is covered. The small margin absorbs float rounding: a
        // sum that ends a hair below the target would otherwise cost one frame too many. Zero or
        // less runs no frame.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) Runtime.Step(Frame);
    }

    private T Panel<T>(GameObject canvas, string name) where T : View, new()
    {
        // Adds the view while its object is still active and hides the object afterwards. The
        // widgets come later, so they are created under a hidden panel.
        var panel = Runtime.CreateObject(name, canvas.Transform);
        var view = panel.AddComponent<T>();
        panel.SetActive(false);
        return view;
    }

    /// <summary>
    /// Makes a child object named after the field it fills and returns its new component; the
    /// caller does the assigning.
    /// </summary>
    private T Widget<T>(Component panel, string name) where T : Component, new() =>
        Runtime.CreateObject(name, panel.Transform).AddComponent<T>();
}
