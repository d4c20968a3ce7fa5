using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Kickabout.Engine;
using Kickabout.Engine.Animation;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Input;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Audio;
using Kickabout.Game.Framework;
using Kickabout.Game.Pool;
using Kickabout.Game.Runner;
using Kickabout.Game.State;

namespace Kickabout.Game.Tests.Runner;

/// <summary>
/// A run built in code: the boot services, the model, the runner with its children, and the HUD
/// with its widgets, registered on the bus as entering the run scene would. Input is injected and
/// frames are stepped at a fixed time step.
/// </summary>
internal sealed class RunFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public RunFixture(Action<GameModel>? prepare = null)
    {
        MVC.Reset();
        MonoSingletons.ResetAll();
        Audio = new NullAudioDevice();
        Runtime = new Runtime(new RuntimeOptions { ContentRoot = ContentRoot, Audio = Audio });

        BuildBoot();
        Model = new GameModel(Runtime.Preferences);
        MVC.RegieterModel(Model);
        Model.Init();
        prepare?.Invoke(Model);
        MVC.RegieterController(Const.E_HitItem, typeof(HitItemController));

        Events = BuildRecorder();
        Runner = BuildRunner();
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

    public Runtime Runtime { get; }

    public NullAudioDevice Audio { get; }

    public GameModel Model { get; }

    public GameObject Runner { get; }

    public PlayerMove Player { get; }

    public PlayerAnim Anim { get; }

    public UIBoard Board { get; }

    public EventRecorder Events { get; }

    public InputInjector Input => Runtime.Input.Injector;

    public Vector3 Position => Runner.Transform.Position;

    /// <summary>The clips played so far, by name.</summary>
    public List<string> Sounds => Audio.Played;

    /// <summary>The text shown by the HUD widget named <paramref name="name"/>.</summary>
    public string Text(string name) => Board.Transform.Find(name)!.GameObject.GetComponent<Text>()!.Value;

    public Button Button(string name) => Board.Transform.Find(name)!.GameObject.GetComponent<Button>()!;

    public Slider Slider(string name) => Board.Transform.Find(name)!.GameObject.GetComponent<Slider>()!;

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(dt);
    }

    public void Pause(bool paused) => Model.IsPause = paused;

    /// <summary>Makes the runner touch <paramref name="other"/> as the physics step would.</summary>
    public void Touch(Collider other) => Contacts.Enter(Player, other);

    /// <summary>A trigger volume tagged <paramref name="tag"/> under <paramref name="parent"/>, carrying a <see cref="MessageProbe"/>.</summary>
    public BoxCollider Volume(string tag, Transform? parent = null)
    {
        var obj = Runtime.CreateObject(tag, parent);
        obj.Tag = tag;
        obj.AddComponent<MessageProbe>();
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    public void Dispose()
    {
        MVC.Reset();
        MonoSingletons.ResetAll();
        Runtime.Dispose();
    }

    private static string ContentRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var content = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(content, "sounds"))) return content;
            }
            throw new DirectoryNotFoundException("no content/ above the test binaries");
        }
    }

    private void BuildBoot()
    {
        var boot = Runtime.CreateObject("Boot");
        boot.SetActive(false);
        var game = boot.AddComponent<Game>();
        var pool = boot.AddComponent<ObjectPool>();
        pool.ResourceDir = "templates";
        var sound = boot.AddComponent<Sound>();
        sound.ResourcesDir = "sounds";
        var catalog = boot.AddComponent<StaticData>();
        for (var i = 0; i < 3; i++) catalog.FootBallMat.Add(new Material { Name = "Ball" + i });
        for (var i = 0; i < 9; i++) catalog.PlayerCloth.Add(new Material { Name = "Cloth" + i });
        boot.SetActive(true);
        // Game's own start would load the main menu; this fixture is the run scene already.
        game.Enabled = false;
        game.objectPool = pool;
        game.sound = sound;
        game.staticData = catalog;
    }

    private EventRecorder BuildRecorder()
    {
        var obj = Runtime.CreateObject("Events");
        return obj.AddComponent<EventRecorder>();
    }

    private GameObject BuildRunner()
    {
        var runner = Runtime.CreateObject("Player");
        runner.SetActive(false);
        runner.Tag = Tag.Player;
        var cc = runner.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        cc.Height = 1.8f;
        cc.Center = new Vector3(0, 0.9f, 0);
        var move = runner.AddComponent<PlayerMove>();
        var anim = runner.AddComponent<Animation>();
        foreach (var (name, length, loop) in s_clips) anim.Clips.Add(new AnimationClip { Name = name, Length = length, Loop = loop });
        runner.AddComponent<PlayerAnim>();

        var body = Runtime.CreateObject("Body", runner.Transform);
        move.playerSkm = body.AddComponent<SkinnedMeshRenderer>();
        var ball = Runtime.CreateObject("Ball", runner.Transform);
        move.ball = ball.AddComponent<MeshRenderer>();
        var magnet = Runtime.CreateObject("MagnetCollider", runner.Transform);
        magnet.Tag = Tag.MagnetCollider;
        var sphere = magnet.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 6;
        var effect = Runtime.CreateObject("Effect", runner.Transform);
        var trail = Runtime.CreateObject("trail", effect.Transform);
        trail.Tag = Tag.Ball;
        trail.Transform.LocalPosition = new Vector3(0, 2.3f, 2);
        trail.AddComponent<BoxCollider>().IsTrigger = true;
        runner.SetActive(true);
        return runner;
    }

    private static readonly (string, float, bool)[] s_clips =
    {
        ("run", 0.6f, true), ("left_jump", 0.5f, false), ("right_jump", 0.5f, false),
        ("roll", 0.7f, false), ("jump", 1.0f, false), ("Shoot01", 0.8f, false),
    };

    private UIBoard BuildBoard()
    {
        var canvas = Runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var root = Runtime.CreateObject("UIBoard", canvas.Transform);
        root.SetActive(false);
        var board = root.AddComponent<UIBoard>();
        board.text_TotalCoin = Widget<Text>(root, "text_TotalCoin");
        board.text_Coin = Widget<Text>(root, "text_Coin");
        board.txt_Dis = Widget<Text>(root, "txt_Dis");
        board.textTimer = Widget<Text>(root, "textTimer");
        var gizmo = Runtime.CreateObject("Gizmo", root.Transform);
        board.txt_GizmoInvincible = Widget<Text>(gizmo, "txt_GizmoInvincible");
        board.sliTime = Widget<Slider>(root, "sliTime");
        board.sli_Goal = Widget<Slider>(root, "sli_Goal");
        board.btn_Magnet = SkillButton(root, "btn_Magnet");
        board.btn_Multiply = SkillButton(root, "btn_Multiply");
        board.btn_Invincible = SkillButton(root, "btn_Invincible");
        board.btn_Goal = Widget<Button>(root, "btn_Goal");
        board.btn_Goal.Interactable = false;
        root.SetActive(true);
        return board;
    }

    private T Widget<T>(GameObject parent, string name) where T : Component, new()
    {
        var obj = Runtime.CreateObject(name, parent.Transform);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<T>();
    }

    private Button SkillButton(GameObject parent, string name)
    {
        var button = Widget<Button>(parent, name);
        Runtime.CreateObject("Mask", button.Transform).AddComponent<Image>();
        return button;
    }
}
