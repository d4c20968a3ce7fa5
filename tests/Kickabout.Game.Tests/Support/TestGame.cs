using System;
using System.Collections.Generic;
using Kickabout.Engine;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Input;
using Kickabout.Engine.Rendering;
using Kickabout.Game.Audio;
using Kickabout.Game.Framework;
using Kickabout.Game.Pool;
using Kickabout.Game.State;

namespace Kickabout.Game.Tests.Support;

/// <summary>
/// A headless game built in code: a runtime on the repository's content (or a fixture's) with
/// in-memory preferences and every log line recorded, and, through <see cref="Boot"/>, the boot
/// object with only the services a test needs. Every harness that needs the boot object builds it
/// here, so they all get it the same way.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>The time step of a frame stepped by a test, as the window runs at 60 frames per second.</summary>
    public const float Frame = 1f / 60;

    /// <summary>Starts on the repository's content, or on <paramref name="options"/> (fixture content, another audio device).</summary>
    public TestGame(RuntimeOptions? options = null)
    {
        Runtime = new Runtime(options ?? new RuntimeOptions { ContentRoot = Repository.Content, Language = Repository.Language, ContentTypes = [GameContentTypes.Create()] });
        Runtime.Log.AddSink(Errors);
    }

    public Runtime Runtime { get; }

    /// <summary>Every line logged by <see cref="Runtime"/>.</summary>
    public RecordingLogSink Errors { get; } = new();

    /// <summary>The pointer and keys a test presses, read by the next frame.</summary>
    public InputInjector Input => Runtime.Input.Injector;

    /// <summary>The clips played so far, by name (the runtime's silent device).</summary>
    public List<string> Played => ((NullAudioDevice)Runtime.Audio).Played;

    /// <summary>
    /// Builds the boot object "Boot" as the boot scene would and fills the game's fields as its
    /// start would: the <see cref="Game"/> (switched off, as its start would load the main menu and no
    /// test scene has one), then the pool over the content's "templates", the catalog and the sound
    /// player over "sounds", each only when asked for. The catalog holds "Ball0".."Ball2" and nine
    /// outfits named by <paramref name="clothName"/> from (skin, outfit).
    /// </summary>
    public Game Boot(bool pool = false, Func<int, int, string>? clothName = null, bool sound = false)
    {
        var boot = Runtime.CreateObject("Boot");
        // The catalog builds its tables as it is created, so everything is added before the boot object wakes.
        boot.SetActive(false);
        var game = boot.AddComponent<Game>();
        game.Enabled = false;
        if (pool)
        {
            game.objectPool = boot.AddComponent<ObjectPool>();
            game.objectPool.ResourceDir = "templates";
        }
        if (clothName != null) game.staticData = Catalog(boot, clothName);
        if (sound)
        {
            game.sound = boot.AddComponent<Sound>();
            game.sound.ResourcesDir = "sounds";
        }
        boot.SetActive(true);
        return game;
    }

    /// <summary>
    /// Runs the game's start-up as the boot object's <see cref="Game"/> does before its first frame
    /// (the controllers and the one model) and returns the model. A <see cref="Game"/> must exist.
    /// </summary>
    public GameModel StartUp()
    {
        MVC.RegieterController(Const.E_StartUp, typeof(StartUpController));
        MVC.SendEvent(Const.E_StartUp);
        return MVC.GetModel<GameModel>()!;
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> seconds.</summary>
    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(dt);
    }

    /// <summary>Outfit names "Cloth0".."Cloth8", in catalog order.</summary>
    public static string ClothInOrder(int skin, int cloth) => $"Cloth{3 * skin + cloth}";

    /// <summary>Outfit names "Cloth00".."Cloth22", skin then outfit.</summary>
    public static string ClothBySkin(int skin, int cloth) => $"Cloth{skin}{cloth}";

    public void Dispose() => Runtime.Dispose();

    private static StaticData Catalog(Engine.Scenes.GameObject boot, Func<int, int, string> clothName)
    {
        var catalog = boot.AddComponent<StaticData>();
        for (var i = 0; i < 3; i++) catalog.FootBallMat.Add(new Material { Name = $"Ball{i}" });
        for (var skin = 0; skin < 3; skin++)
            for (var cloth = 0; cloth < 3; cloth++) catalog.PlayerCloth.Add(new Material { Name = clothName(skin, cloth) });
        return catalog;
    }
}
