using System.Numerics;
using Kickabout.Engine.Input;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.Input;
using Kickabout.Game.Runner;
using Kickabout.Game.State;
using Kickabout.Game.World;

namespace Kickabout.Game.Lesson;

/// <summary>
/// On the boot object: the guided first run. <see cref="Begin"/> opens the run scene on a calm road
/// of its own (no patterns), then asks for one move at a time (a lane change, a jump, a slide, the
/// lesson's own magnet, a goal), each prompt naming the keys, pad buttons or swipe of the device used
/// last, and waits until the move is done. Nothing costs anything meanwhile: no obstacle stops the
/// runner, the clock stays full and the stock is never touched. Then "well done" and back to the main
/// menu. Skip ends it at any moment; finishing or skipping answers the menu's invitation for good.
/// </summary>
public sealed class LessonCoach : Behaviour
{
    /// <summary>Above the run's display, below the status icons.</summary>
    public const int SortOrder = 850;

    // Where a step's obstacles stand ahead of the runner; a goal's approach trigger stands 70 units
    // before its gate, so the goal goes further out for the runner to meet that trigger first.
    private const float Ahead = 45;
    private const float GoalAhead = 95;
    private const float DoneSeconds = 2.5f;
    private const float Lifted = 0.4f;
    private const int FullClock = 50;

    private static readonly float[] s_lanes = [-2, 0, 2];

    private GameObject? m_canvas;
    private Text m_prompt = null!;
    private GameObject m_magnet = null!;
    private PlayerMove? m_player;
    private UIBoard? m_board;
    private GameModel? gm;
    private bool m_active;
    private LessonStep m_step;
    private LessonStep m_shownStep;
    private InputDevice m_shownDevice;
    private string? m_shownLanguage;
    private int m_startLane;
    private int m_goalsBefore;
    private bool m_placed;
    private float m_placedZ;
    private float m_doneLeft;
    private readonly ItemArgs m_fire = new() { kind = ItemKind.ItemMagnet, hitCount = 0 };

    /// <summary>True from <see cref="Begin"/> until the lesson ends or its scene is left.</summary>
    public bool Active => m_active;

    /// <summary>The step the lesson waits for.</summary>
    public LessonStep Step => m_step;

    /// <summary>The prompt shown, or null while none is.</summary>
    public string? Prompt => m_canvas != null && m_canvas.ActiveSelf ? m_prompt.Value : null;

    /// <summary>The lesson's coach on the boot object, if the game has one.</summary>
    public static LessonCoach? Find() => Game.Instance?.GameObject.GetComponent<LessonCoach>();

    /// <inheritdoc />
    protected override void Start() => Runtime.Scenes.SceneLoaded += OnSceneLoaded;

    /// <inheritdoc />
    protected override void OnDestroy() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    /// <summary>Starts the lesson from its first step: the run scene loads at the end of the frame.</summary>
    public void Begin()
    {
        m_active = true;
        m_step = LessonStep.Lane;
        Game.Instance!.LoadLevel(SceneIndex.Run);
    }

    /// <summary>Bound to the lesson's Skip button: ends the lesson now, as finishing it would.</summary>
    public void Skip()
    {
        Game.Instance?.sound?.PlayEffect("Se_UI_Button");
        End();
    }

    /// <summary>Bound to the lesson's magnet button (and read from the magnet's keys): fires the lesson's own magnet.</summary>
    public void FireMagnet()
    {
        if (!m_active || m_step != LessonStep.PowerUp || m_player == null || m_player.MagnetOn) return;
        MVC.SendEvent(Const.E_HitItem, m_fire);
    }

    private void OnSceneLoaded(int index)
    {
        m_player = null;
        m_board = null;
        if (!m_active) return;
        if (index != SceneIndex.Run)
        {
            // Left by another way (the pause panel's home): the lesson is over, its invitation stays.
            m_active = false;
            m_canvas?.SetActive(false);
            return;
        }
        // The road stays calm: nothing on it but what the steps put there. The first pieces are
        // filled in the next frame, from this list.
        PatternManager.Instance?.Patterns.Clear();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!m_active || Runtime.Scenes.ActiveIndex != SceneIndex.Run) return;
        if (m_player == null && !SetUp()) return;
        if (gm is not { IsPlay: true, IsPause: false }) return;
        var player = m_player!;
        player.isInvincible = true;
        m_board!.Times = FullClock;
        switch (m_step)
        {
            case LessonStep.Lane:
                if (player.TargetIndex != m_startLane) Next();
                break;
            case LessonStep.Jump:
                PlaceAhead("SmallFence", Ahead, acrossLanes: true);
                if (player.Transform.Position.Y > Lifted) Next();
                break;
            case LessonStep.Slide:
                PlaceAhead("BigFence", Ahead, acrossLanes: true);
                if (player.IsSlide) Next();
                break;
            case LessonStep.PowerUp:
                if (m_board.Bindings.Pressed(Runtime.Input, RunAction.Magnet)) FireMagnet();
                if (player.MagnetOn) Next();
                break;
            case LessonStep.Goal:
                PlaceAhead("Goal", GoalAhead, acrossLanes: false);
                if (m_board.GoalCount > m_goalsBefore) Next();
                break;
            case LessonStep.Done:
                m_doneLeft -= Runtime.Time.DeltaTime;
                if (m_doneLeft <= 0) End();
                break;
        }
        ShowPrompt();
    }

    private bool SetUp()
    {
        m_player = MVC.GetView<PlayerMove>();
        m_board = MVC.GetView<UIBoard>();
        gm = MVC.GetModel<GameModel>();
        if (m_player == null || m_board == null || gm == null)
        {
            m_player = null;
            return false;
        }
        if (m_canvas == null) Build();
        m_canvas!.SetActive(true);
        m_startLane = m_player.TargetIndex;
        m_goalsBefore = m_board.GoalCount;
        m_placed = false;
        m_shownLanguage = null;
        Enter(m_step);
        return true;
    }

    private void Next() => Enter(m_step + 1);

    private void Enter(LessonStep step)
    {
        m_step = step;
        m_placed = false;
        m_doneLeft = DoneSeconds;
        if (m_player != null) m_startLane = m_player.TargetIndex;
        if (m_board != null) m_goalsBefore = m_board.GoalCount;
        var firing = step == LessonStep.PowerUp;
        m_magnet.SetActive(firing);
        // The player's own magnets stay in the stock: their button makes way for the lesson's.
        if (firing && m_board?.btn_Magnet is { } own) own.GameObject.SetActive(false);
        m_shownLanguage = null;
        ShowPrompt();
    }

    // One obstacle (or a row across the lanes) ahead; once the runner has passed it, missed or
    // not, another, until the step's move is done.
    private void PlaceAhead(string template, float ahead, bool acrossLanes)
    {
        var z = m_player!.Transform.Position.Z;
        if (m_placed && z < m_placedZ + 2) return;
        m_placed = true;
        m_placedZ = z + ahead;
        var pool = Game.Instance!.objectPool!;
        if (!acrossLanes)
        {
            pool.Spawn(template, null).Transform.Position = new Vector3(0, 0, m_placedZ);
            return;
        }
        foreach (var x in s_lanes) pool.Spawn(template, null).Transform.Position = new Vector3(x, 0, m_placedZ);
    }

    private void ShowPrompt()
    {
        if (m_board == null) return;
        var device = Runtime.Input.LastDevice;
        var language = Runtime.Strings.Language;
        if (m_step == m_shownStep && device == m_shownDevice && ReferenceEquals(language, m_shownLanguage)) return;
        m_shownStep = m_step;
        m_shownDevice = device;
        m_shownLanguage = language;
        m_prompt.Value = LessonHints.Prompt(m_step, device, m_board.Bindings, Runtime.Strings);
    }

    private void End()
    {
        LessonInvitation.Settle(Runtime.Preferences);
        m_active = false;
        m_canvas?.SetActive(false);
        Game.Instance!.LoadLevel(SceneIndex.MainMenu);
    }

    // Between the run's power-up and goal buttons at the bottom, which leave 400 units between them
    // in a portrait window, the goal button's edge 174 units right of the middle: the prompt, centred
    // and at most 348 wide, and Skip below it.
    private void Build()
    {
        m_canvas = Widgets.Filling(Runtime, "Lesson", Transform);
        m_canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        var bottom = new Vector2(0.5f, 1);
        var panel = Widgets.Rect(Runtime, "Prompt", m_canvas.Transform, bottom, bottom, new Vector2(0, -150), new Vector2(340, 100));
        Widgets.Fill(panel, Color.FromHex("#102A43E8"), 22).RaycastTarget = false;
        var text = Widgets.Filling(Runtime, "Text", panel.Transform, 12);
        m_prompt = Widgets.Label(text, "", 30, TextAlign.Center, Color.White);

        var skip = Widgets.Rect(Runtime, "btn_Skip", m_canvas.Transform, bottom, bottom, new Vector2(0, -54), new Vector2(180, 60));
        Widgets.Fill(skip, Color.FromHex("#546E7A"), 18);
        skip.AddComponent<Button>().AddListener(Skip);
        var caption = Widgets.Filling(Runtime, "Text", skip.Transform);
        Widgets.Label(caption, "", 30, TextAlign.Center, Color.White).Key = "lesson.skip";

        // Where the run's magnet button stands, so a player finds it where it will be in a real run.
        var corner = new Vector2(0, 1);
        m_magnet = Widgets.Rect(Runtime, "btn_LessonMagnet", m_canvas.Transform, corner, corner, new Vector2(74, -74), new Vector2(116, 116));
        Widgets.Fill(m_magnet, Color.FromHex("#102A43D0"), 24);
        m_magnet.AddComponent<Button>().AddListener(FireMagnet);
        var icon = Widgets.Filling(Runtime, "Icon", m_magnet.Transform, 18);
        var image = icon.AddComponent<Image>();
        image.Sprite = Runtime.Resources.LoadSprite("menu/icon_magnet");
        image.RaycastTarget = false;
        m_magnet.SetActive(false);
    }
}
