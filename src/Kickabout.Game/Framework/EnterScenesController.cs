/*
 * Connects a newly entered scene to the bus, so that later controllers can fetch its views with
 * GetView. Execute picks the scene by index, and each lookup passes its object to ViewOn, whose
 * component is then registered. Failed lookups throw instead of returning null, which shows a
 * renamed object here rather than at a later event.
 */
using System;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Flow;
using Kickabout.Game.Menus;
using Kickabout.Game.Runner;
using Kickabout.Game.State;

namespace Kickabout.Game.Framework;

/// <summary>
/// Handles <see cref="Const.E_EnterScenes"/>: finds the entered scene's views by name and tag and
/// registers them; entering the run also sets the model playing and not paused. A missing object
/// stops the registration there.
/// </summary>
public sealed class EnterScenesController : Controller
{
    private const string Canvas = "Canvas";

    /// <inheritdoc />
    public override void Execute(object? data)
    {
        var scenes = Game.Instance!.Runtime.Scenes;
        // The payload must be a ScenesArgs, since null or another type throws here. An index
        // without a case registers nothing.
        switch (((ScenesArgs)data!).scnesIndex)
        {
            case SceneIndex.MainMenu:
                RegisterView(ViewOn<UIMainMuen>(Find(scenes, "UIMainMuen")));
                break;
            case SceneIndex.Shop:
                RegisterView(ViewOn<UIShop>(Find(scenes, "UIShop")));
                break;
            case SceneIndex.ToolShop:
                // Going through the canvas lets this panel start hidden, while the two menus above
                // are looked up directly and must be active.
                RegisterView(ViewOn<UIBuyTools>(Child(Find(scenes, Canvas), "UIBuyTools")));
                break;
            case SceneIndex.Run:
                EnterRun(scenes);
                break;
        }
    }

    private static void EnterRun(SceneManager scenes)
    {
        // PlayerMove and PlayerAnim must both sit on the object the tag lookup returns.
        RegisterView(ViewOn<PlayerMove>(FindPlayer(scenes)));
        RegisterView(ViewOn<PlayerAnim>(FindPlayer(scenes)));
        RegisterView(ViewOn<UIBoard>(Child(Find(scenes, Canvas), "UIBoard")));
        RegisterView(ViewOn<UIPause>(Child(Find(scenes, Canvas), "UIPause")));
        RegisterView(ViewOn<UIResume>(Child(Find(scenes, Canvas), "UIResume")));
        RegisterView(ViewOn<UIDead>(Child(Find(scenes, Canvas), "UIDead")));
        RegisterView(ViewOn<UIFinalScore>(Child(Find(scenes, Canvas), "UIFinalScore")));
        // Play is switched on last, so a lookup that throws above leaves both flags as they were.
        // The model must already be registered.
        var model = GetModel<GameModel>()!;
        model.IsPlay = true;
        model.IsPause = false;
    }

    private static GameObject Find(SceneManager scenes, string name) =>
        scenes.Find(name) ?? throw new InvalidOperationException($"no active object \"{name}\" in scene {scenes.ActiveIndex}");

    private static GameObject FindPlayer(SceneManager scenes) =>
        scenes.FindWithTag(Tag.Player) ?? throw new InvalidOperationException($"no active object tagged \"{Tag.Player}\" in scene {scenes.ActiveIndex}");

    // Children of the canvas are found whether shown or hidden: the run's panels start hidden.
    private static GameObject Child(GameObject parent, string name) =>
        parent.Transform.Find(name)?.GameObject ?? throw new InvalidOperationException($"\"{parent.Name}\" has no child \"{name}\"");

    private static T ViewOn<T>(GameObject obj) where T : View =>
        obj.GetComponent<T>() ?? throw new InvalidOperationException($"\"{obj.Transform.GetPath()}\" has no {typeof(T).Name} view");
}
