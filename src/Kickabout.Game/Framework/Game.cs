using System;
using System.Diagnostics.CodeAnalysis;
using Kickabout.Game.Audio;
using Kickabout.Game.Framework;
using Kickabout.Game.Pool;
using Kickabout.Game.State;

// Game sits in the root game namespace: inside any Kickabout.Game.* namespace the bare name "Game"
// would otherwise resolve to the namespace Kickabout.Game rather than to this class.
namespace Kickabout.Game;

/// <summary>
/// The start-up component of the boot object: before its first frame it keeps the boot object alive,
/// fills the controller registry, creates the game model and loads the main menu. Every scene change
/// goes through <see cref="LoadLevel"/>.
/// </summary>
public sealed class Game : MonoSingleton<Game>
{
    /// <summary>The pool of the boot object, filled before the first frame.</summary>
    public ObjectPool? objectPool;

    /// <summary>The sound player of the boot object, filled before the first frame.</summary>
    public Sound? sound;

    /// <summary>The item catalog of the boot object, filled before the first frame.</summary>
    public StaticData? staticData;

    /// <inheritdoc />
    protected override void Start()
    {
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
        objectPool = ObjectPool.Instance;
        sound = Sound.Instance;
        staticData = StaticData.Instance;
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        RegisterController(Const.E_StartUp, typeof(StartUpController));
        SendEvent(Const.E_StartUp);
        LoadLevel(SceneIndex.MainMenu);
    }

    /// <summary>Announces the scene being left (<see cref="Const.E_ExitScenes"/>) and requests scene <paramref name="level"/>; it loads at the end of the frame.</summary>
    public void LoadLevel(int level)
    {
        SendEvent(Const.E_ExitScenes, new ScenesArgs { scnesIndex = Runtime.Scenes.ActiveIndex });
        Runtime.Scenes.Load(level);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(int index)
    {
        // A scene whose file could not be loaded is empty: there is nothing to enter, only the way back.
        if (Runtime.Scenes.LoadFailure is { } problem)
        {
            SceneFailurePanel.Open(Runtime, index, problem);
            return;
        }
        // A scene without the objects its views need fails its registration; that is a content
        // fault, reported, and the game goes on in the loaded scene.
        try
        {
            SendEvent(Const.E_EnterScenes, new ScenesArgs { scnesIndex = index });
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, $"entering scene {index}");
        }
    }

    private static void SendEvent(string eventName, object? data = null) => MVC.SendEvent(eventName, data);

    // Component types keep all their members for content and messages; this static helper is one of
    // them, yet nothing reaches it by reflection: messages only call instance methods.
    [UnconditionalSuppressMessage("Trimming", "IL2114", Justification = "Messages call instance methods only; this static forwarder is called directly.")]
    private static void RegisterController(string eventName, [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type controllerType) => MVC.RegieterController(eventName, controllerType);
}
