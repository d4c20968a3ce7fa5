using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine;
using Kickabout.Engine.Input;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Kickabout.Game.State;
using Kickabout.Game.Tests.Support;

namespace Kickabout.Game.Tests.Runner;

/// <summary>
/// A run built in code: the boot services, the model, the runner with its children, and the HUD
/// with its widgets, registered on the bus as entering the run scene would. Input is injected and
/// frames are stepped at a fixed time step.
/// </summary>
internal sealed class RunFixture : IDisposable
{
    public const float Frame = TestGame.Frame;

    private readonly TestGame m_game = new();

    public RunFixture(Action<GameModel>? prepare = null)
    {
        m_game.Boot(pool: true, clothName: TestGame.ClothInOrder, sound: true);
        Model = new GameModel(Runtime.Preferences);
        MVC.RegieterModel(Model);
        Model.Init();
        prepare?.Invoke(Model);
        MVC.RegieterController(Const.E_HitItem, typeof(HitItemController));

        BuildGround();
        Events = BuildRecorder();
        Runner = RunnerBuilder.Build(Runtime);
        Player = Runner.GetComponent<PlayerMove>()!;
        Anim = Runner.GetComponent<PlayerAnim>()!;
        Board = BuildBoard();
        MVC.RegieterView(Player);
        MVC.RegieterView(Anim);
        MVC.RegieterView(Board);
        MVC.RegieterView(Events);
        Model.IsPlay = true;
        Model.IsPause = false;
    }

    public Runtime Runtime => m_game.Runtime;

    public GameModel Model { get; }

    public GameObject Runner { get; }

    public PlayerMove Player { get; }

    public PlayerAnim Anim { get; }

    public UIBoard Board { get; }

    public EventRecorder Events { get; }

    public InputInjector Input => m_game.Input;

    public Vector3 Position => Runner.Transform.Position;

    /// <summary>The clips played so far, by name.</summary>
    public List<string> Sounds => m_game.Played;

    /// <summary>The text shown by the HUD widget named <paramref name="name"/>.</summary>
    public string Text(string name) => Board.Transform.Find(name)!.GameObject.GetComponent<Text>()!.Value;

    public Button Button(string name) => Board.Transform.Find(name)!.GameObject.GetComponent<Button>()!;

    public Slider Slider(string name) => Board.Transform.Find(name)!.GameObject.GetComponent<Slider>()!;

    public void Step(int frames = 1, float dt = Frame) => m_game.Step(frames, dt);

    public void Pause(bool paused) => Model.IsPause = paused;

    /// <summary>
    /// A trigger volume tagged <paramref name="tag"/> across all three lanes at <paramref name="z"/>
    /// (or, with a <paramref name="parent"/>, where the parent is), carrying a <see cref="MessageProbe"/>.
    /// </summary>
    public BoxCollider Volume(string tag, float z = 3, Transform? parent = null)
    {
        var obj = Runtime.CreateObject(tag, parent);
        obj.Tag = tag;
        if (parent == null) obj.Transform.Position = new Vector3(0, 1, z);
        obj.AddComponent<MessageProbe>();
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(7, 2, 0.5f);
        return box;
    }

    /// <summary>Runs frames until the runner has passed <paramref name="z"/> or has been stopped by a hit (at most ten seconds).</summary>
    public void RunPast(float z)
    {
        for (var i = 0; i < 600 && Position.Z <= z && !(Player.IsHit && Player.speed < 1); i++) Step();
    }

    public void Dispose() => m_game.Dispose();

    // A floor under all three lanes, its top at y = 0, long enough for any test.
    private void BuildGround()
    {
        var ground = Runtime.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 100000);
    }

    private EventRecorder BuildRecorder()
    {
        var obj = Runtime.CreateObject("Events");
        return obj.AddComponent<EventRecorder>();
    }

    private UIBoard BuildBoard() => HudBuilder.Build(Runtime, Runtime.CreateObject("Canvas"));
}
