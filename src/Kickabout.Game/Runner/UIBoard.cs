using System;
using System.Collections;
using Kickabout.Engine.Localization;
using Kickabout.Engine.Timing;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.Input;
using Kickabout.Game.State;

namespace Kickabout.Game.Runner;

/// <summary>
/// The in-run display: the 50-second countdown, distance, the run's coins and the player's total,
/// the three power-up buttons, the goal button with its one-second window, and the pause button.
/// It also keeps the run's tallies that the run-flow controllers read, and its countdown running
/// out ends the run.
/// </summary>
public sealed partial class UIBoard : View, ILanguageListener
{
    private const int startTime = 50;
    private const float m_AddTime = 20.0f;

    private int m_Coin;
    private int m_Distance;
    private int m_GoalCount;
    private int m_SkillTime;
    private float m_Time;
    public Text? text_TotalCoin;
    public Text? text_Coin;
    public Text? txt_Dis;
    public Text? textTimer;
    public Text? txt_GizmoInvincible;
    public Slider? sliTime;
    public Slider? sli_Goal;
    private GameModel gm = null!;
    public Button? btn_Magnet;
    public Button? btn_Multiply;
    public Button? btn_Invincible;
    public Button? btn_Goal;

    // The stock left of each power-up, shown on its button; refreshed with the buttons.
    public Text? txt_MagnetCount;
    public Text? txt_MultiplyCount;
    public Text? txt_InvincibleCount;

    private Action<int> m_ShowTotalCoin = null!;
    private NumberTexts m_TimerTexts = null!;
    private NumberTexts m_DistanceTexts = null!;
    private NumberTexts m_CoinTexts = null!;
    private NumberTexts m_TotalCoinTexts = null!;
    private NumberTexts m_CountTexts = null!;
    private RoutinePool<Routine> m_GoalCountdowns = null!;

    /// <inheritdoc />
    public override string Name => Const.V_Board;

    /// <summary>Coins collected in this run; writing shows it and offers it to the high score.</summary>
    public int Coin
    {
        get => m_Coin;
        set
        {
            m_Coin = value;
            text_Coin!.Value = m_CoinTexts.Get(value);
            gm.HightScore = value;
        }
    }

    /// <summary>The distance run, as last reported by the runner.</summary>
    public int Distance
    {
        get => m_Distance;
        set
        {
            m_Distance = value;
            txt_Dis!.Value = m_DistanceTexts.Get(value);
        }
    }

    /// <summary>Seconds of play left, 0 to 50. Writing a value below 0 ends the run and leaves 0.</summary>
    public float Times
    {
        get => m_Time;
        set
        {
            if (value < 0)
            {
                SendEvent(Const.E_EndGame, null);
                value = 0;
            }
            m_Time = MathF.Min(value, startTime);
            textTimer!.Value = m_TimerTexts.Get((int)Math.Round(m_Time * 100.0, MidpointRounding.AwayFromZero));
            sliTime!.Value = m_Time / startTime;
        }
    }

    /// <summary>Goals scored in this run.</summary>
    public int GoalCount
    {
        get => m_GoalCount;
        set => m_GoalCount = value;
    }

    /// <inheritdoc />
    public override void RegisterAttentionEvent()
    {
        AttentionList.Add(Const.E_UpdateDis);
        AttentionList.Add(Const.E_UpdateCoin);
        AttentionList.Add(Const.E_HitAddTime);
        AttentionList.Add(Const.E_HitGoalTrigger);
        AttentionList.Add(Const.E_ShootGoal);
    }

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data)
    {
        switch (name)
        {
            case Const.E_UpdateDis:
                Distance = ((DistanceArgs)data!).distance;
                break;
            case Const.E_UpdateCoin:
                var coin = ((CoinArgs)data!).coin;
                Coin = Saturating.Add(m_Coin, coin);
                gm.Coin = Saturating.Add(gm.Coin, coin);
                break;
            case Const.E_HitAddTime:
                Times = m_Time + m_AddTime;
                break;
            case Const.E_HitGoalTrigger:
                ShowGoalClick();
                break;
            case Const.E_ShootGoal:
                m_GoalCount += 1;
                break;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        gm = GetModel<GameModel>()!;
        m_Bindings = KeyBindings.Of(Runtime);
        BuildTexts();
        Times = startTime;
        m_SkillTime = gm.SkillTime;
        m_GoalCountdowns = new RoutinePool<Routine>(StartCountDown);
        m_GoalCountdowns.Reserve(1);
        UpdateUI();
        m_ShowTotalCoin = ShowTotalCoin;
        gm.CoinAction = m_ShowTotalCoin;
        ShowTotalCoin(gm.Coin);
    }

    // Every number the display shows often is formatted once here, not in the frame that shows it.
    private void BuildTexts()
    {
        BuildLanguageTexts();
        m_CoinTexts = new NumberTexts(0, 1024);
        m_TotalCoinTexts = new NumberTexts(Math.Max(0, gm.Coin - 1024), 4096);
        m_CountTexts = new NumberTexts(0, 64);
    }

    // The countdown and the distance carry the language's unit.
    private void BuildLanguageTexts()
    {
        var strings = Runtime.Strings;
        m_TimerTexts = new NumberTexts(0, startTime * 100 + 1, decimals: 2, format: strings["hud.timer"]);
        m_DistanceTexts = new NumberTexts(0, 4096, format: strings["hud.distance"]);
    }

    /// <summary>Shows the countdown and the distance in the new language at once, mid-run included.</summary>
    public void OnLanguageChanged()
    {
        if (m_TimerTexts == null) return;
        BuildLanguageTexts();
        textTimer!.Value = m_TimerTexts.Get((int)Math.Round(m_Time * 100.0, MidpointRounding.AwayFromZero));
        txt_Dis!.Value = m_DistanceTexts.Get(m_Distance);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Runtime.Strings.Listen(this);

    /// <inheritdoc />
    protected override void OnDisable() => Runtime.Strings.Forget(this);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // A later coin write in another scene must not reach this display's widgets.
        gm.CoinAction = null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        ShowHints();
        if (!gm.IsPlay) return;
        if (gm.IsPause)
        {
            ReadPausedKeys();
            return;
        }
        if (ReadRunKeys()) return;
        Times = m_Time - Runtime.Time.DeltaTime;
    }

    private void ShowTotalCoin(int coin) => text_TotalCoin!.Value = m_TotalCoinTexts.Get(coin);

    /// <summary>Deactivates the display.</summary>
    public void Hide() => GameObject.SetActive(false);

    /// <summary>Activates the display again.</summary>
    public void Show() => GameObject.SetActive(true);

    /// <summary>Sets the three power-up buttons from the stocks: shown while in stock, masked and disabled without.</summary>
    public void UpdateUI()
    {
        ShowOrHide(gm.Magnet, btn_Magnet!);
        ShowOrHide(gm.Multiply, btn_Multiply!);
        ShowOrHide(gm.Invincible, btn_Invincible!);
        UpdateSkillBtn();
    }

    /// <summary>Masks and disables <paramref name="btn"/> when the stock <paramref name="i"/> is empty; readies it otherwise.</summary>
    public void ShowOrHide(int i, Button btn) => SetReady(btn, i > 0);

    /// <summary>Shows each power-up button exactly while its stock is above 0, with the stock on it.</summary>
    public void UpdateSkillBtn()
    {
        ShowStock(btn_Magnet!, txt_MagnetCount, gm.Magnet);
        ShowStock(btn_Multiply!, txt_MultiplyCount, gm.Multiply);
        ShowStock(btn_Invincible!, txt_InvincibleCount, gm.Invincible);
    }

    private void ShowStock(Button btn, Text? count, int stock)
    {
        btn.GameObject.SetActive(stock > 0);
        ShowCount(count, stock);
    }

    /// <summary>
    /// Refreshes only the stock counts on the buttons. A fired power-up tells its button "running"
    /// before the stock is lowered, so the count is shown again once it has been.
    /// </summary>
    public void ShowStockCounts()
    {
        ShowCount(txt_MagnetCount, gm.Magnet);
        ShowCount(txt_MultiplyCount, gm.Multiply);
        ShowCount(txt_InvincibleCount, gm.Invincible);
    }

    private void ShowCount(Text? count, int stock)
    {
        if (count != null) count.Value = m_CountTexts.Get(stock);
    }

    /// <summary>Shows the magnet's button as ready (true) or running (false).</summary>
    public void MagnetActive(bool active) => SetSkillButton(btn_Magnet!, active);

    /// <summary>Shows the multiplier's button as ready (true) or running (false).</summary>
    public void MultiplyActive(bool active) => SetSkillButton(btn_Multiply!, active);

    /// <summary>Shows the invincibility button as ready (true) or running (false).</summary>
    public void InvincibleActive(bool active) => SetSkillButton(btn_Invincible!, active);

    private void SetSkillButton(Button btn, bool active)
    {
        SetReady(btn, active);
        UpdateSkillBtn();
    }

    private static void SetReady(Button btn, bool ready)
    {
        btn.Interactable = ready;
        btn.Transform.Find("Mask")!.GameObject.SetActive(!ready);
    }

    /// <summary>Bound to the magnet button: fires one from the stock.</summary>
    public void OnMagnetClick() => FireItem(ItemKind.ItemMagnet);

    /// <summary>Bound to the multiplier button: fires one from the stock.</summary>
    public void OnMulityClick() => FireItem(ItemKind.ItemMultiply);

    /// <summary>Bound to the invincibility button: fires one from the stock.</summary>
    public void OnInvincibleClick() => FireItem(ItemKind.ItemInvincible);

    private void FireItem(ItemKind kind) => SendEvent(Const.E_HitItem, new ItemArgs { kind = kind, hitCount = 1 });

    /// <summary>Bound to the pause button (and to the pause keys, the window losing focus and the pad going away while playing).</summary>
    public void OnPauseClick() => SendEvent(Const.E_PauseGame, new PauseArgs
    {
        coin = m_Coin,
        distance = m_Distance,
        score = m_Distance + 3 * m_Coin + m_GoalCount,
    });

    /// <summary>Bound to the goal button: asks the runner to shoot.</summary>
    public void OnGoalBtnClick() => SendEvent(Const.E_ClickGoalButton, null);

    /// <summary>Opens the goal window: the goal button works for one second of play while its slider drains.</summary>
    public void ShowGoalClick() => m_GoalCountdowns.Get().Start();

    /// <summary>Starts the invincibility countdown display.</summary>
    public void HitInvincible() => StartRoutine(InvincibleCoroytine());

    /// <summary>The countdown text of <paramref name="seconds"/> left: 5 to 1 for a countdown from 5.</summary>
    public string GetTime(float seconds) => m_CountTexts.Get((int)seconds + 1);

    // The goal window: open it, drain it in playing time only, close it. A second goal trigger
    // within the window runs a second window beside the first (both drain the one slider), so the
    // pool keeps a routine for each window open at once.
    private Routine StartCountDown() => new Routine(this)
        .Do(OpenGoalWindow)
        .While(() => sli_Goal!.Value > 0, DrainGoalWindow)
        .Do(CloseGoalWindow);

    private void OpenGoalWindow()
    {
        btn_Goal!.Interactable = true;
        sli_Goal!.Value = 1;
    }

    private void DrainGoalWindow()
    {
        if (!gm.IsPause && gm.IsPlay) sli_Goal!.Value -= Runtime.Time.DeltaTime;
    }

    private void CloseGoalWindow()
    {
        btn_Goal!.Interactable = false;
        sli_Goal!.Value = 0;
    }

    private IEnumerator InvincibleCoroytine()
    {
        float timer = m_SkillTime;
        while (timer > 0)
        {
            if (!gm.IsPause && gm.IsPlay)
            {
                timer -= Runtime.Time.DeltaTime;
                txt_GizmoInvincible!.Value = GetTime(timer);
            }
            yield return null;
        }
        txt_GizmoInvincible!.Transform.Parent!.GameObject.SetActive(false);
    }
}
