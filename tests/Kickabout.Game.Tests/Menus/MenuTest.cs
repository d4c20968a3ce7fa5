using System.Collections.Generic;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.State;
using Kickabout.Game.Tests.Support;

namespace Kickabout.Game.Tests.Menus;

/// <summary>
/// A started game without scenes: a boot object with the catalog (materials "Ball0".."Ball2" and
/// "Cloth00".."Cloth22") and the sound player, the controllers and the model, so a screen built
/// in code can be tested on its own. The game component stays switched off, so nothing loads.
/// </summary>
public abstract class MenuTest : GameTest
{
    protected MenuTest()
    {
        Runtime.Log.AddSink(Log);
        Catalog = TestGame.Boot(clothName: TestGame.ClothBySkin, sound: true).staticData!;
        // Screens load scenes by index; the files are never read because no test steps a load.
        Runtime.Scenes.SetBuildList(new[] { "0", "1", "2", "3", "4" });
        Model = TestGame.StartUp();
    }

    protected StaticData Catalog { get; }

    protected GameModel Model { get; }

    protected LogLines Log { get; } = new();

    protected List<string> Played => TestGame.Played;

    protected static string Name(Renderer renderer) => renderer.Material!.Name;

    protected void StepSeconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) Runtime.Step(Frame);
    }

    /// <summary>Adds view <typeparamref name="T"/> to a new hidden object, so its fields can be set before it is created by <see cref="Show"/>.</summary>
    protected T HiddenView<T>(string name, Transform? parent = null) where T : View, new()
    {
        var obj = Runtime.CreateObject(name, parent);
        obj.SetActive(false);
        return obj.AddComponent<T>();
    }

    protected static T Show<T>(T view) where T : View
    {
        view.GameObject.SetActive(true);
        return view;
    }

    protected Text NewText(string name, Transform? parent = null) => Runtime.CreateObject(name, parent).AddComponent<Text>();

    protected Image NewImage(string name, Transform? parent = null) => Runtime.CreateObject(name, parent).AddComponent<Image>();

    protected MeshRenderer NewBall() => Runtime.CreateObject("Ball").AddComponent<MeshRenderer>();

    protected SkinnedMeshRenderer NewFigure() => Runtime.CreateObject("Player").AddComponent<SkinnedMeshRenderer>();
}
