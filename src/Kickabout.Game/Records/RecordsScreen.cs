using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Kickabout.Engine.Input;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Records;

/// <summary>
/// The records screen, over the main menu: the ten best runs (score, distance, coins, goals, date),
/// the lifetime figures and the best score of each of the last seven days' roads. Back or Escape
/// closes it, as do Backspace and the pad's B. It reads the records once, as it opens. With a host
/// that plays recordings back (<see cref="RunViewers"/>), a run whose recording replays on this build
/// has a Watch button: shown greyed while the recording is checked, gone when it no longer replays,
/// which a short notice says.
/// </summary>
public sealed class RecordsScreen : Behaviour
{
    /// <summary>Drawn above the scene's own canvases, below the rewarded-video overlay.</summary>
    public const int SortOrder = 500;

    /// <summary>The name of the screen's root object.</summary>
    public const string ObjectName = "Records";

    /// <summary>The days of daily bests shown, today last.</summary>
    public const int DaysShown = 7;

    private const float WindowWidth = 680;
    private const float WindowHeight = 700;
    private const float RowPitch = 28;

    /// <summary>How long the notice of a recording set aside stays, in seconds.</summary>
    public const float NoticeSeconds = 4;

    private static readonly Color Ink = Color.FromHex("#1E2A38");
    private static readonly Color Faint = Color.FromHex("#6B7B8C");
    private static readonly Color Stripe = Color.FromHex("#EEF3F7");
    private static readonly Color Today = Color.FromHex("#CFE5FA");

    // Column centres and widths of the table: place, score, distance, coins, goals, date, and the Watch button.
    private static readonly float[] s_columnX = { -298, -205, -95, 0, 76, 170, 282 };
    private static readonly float[] s_columnWidth = { 40, 130, 110, 90, 70, 130, 70 };

    // Watch buttons whose recording is still being checked.
    private readonly List<(int Id, Button Button)> m_checking = new();
    private IRunViewer? m_viewer;
    private Transform m_window = null!;
    private GameObject? m_notice;
    private float m_noticeLeft;

    /// <summary>Opens the screen over the active scene, or returns the one already open.</summary>
    public static RecordsScreen Open(Engine.Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var open = runtime.Scenes.Find(ObjectName)?.GetComponent<RecordsScreen>();
        return open ?? runtime.CreateObject(ObjectName).AddComponent<RecordsScreen>();
    }

    /// <summary>Closes the screen, going back to the menu below it.</summary>
    public void Close() => GameObject.Destroy();

    /// <inheritdoc />
    protected override void Awake()
    {
        m_viewer = RunViewers.Of(Runtime);
        Build(RecordsKeeper.Instance?.Records ?? new RunRecords());
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Backspace) || input.GetPadDown(PadButton.B)) Close();
        if (m_checking.Count > 0) Settle();
        if (m_notice is { ActiveSelf: true } && (m_noticeLeft -= Runtime.Time.DeltaTime) <= 0) m_notice.SetActive(false);
    }

    // Each checked recording either arms its button or takes it away.
    private void Settle()
    {
        for (var i = m_checking.Count - 1; i >= 0; i--)
        {
            var (id, button) = m_checking[i];
            var state = m_viewer!.State(id);
            if (state == RecordingState.Checking) continue;
            m_checking.RemoveAt(i);
            if (state == RecordingState.Ready)
            {
                button.Interactable = true;
                continue;
            }
            button.GameObject.Destroy();
            if (state == RecordingState.Mismatch) ShowNotice();
        }
    }

    private void ShowNotice()
    {
        m_noticeLeft = NoticeSeconds;
        if (m_notice != null)
        {
            m_notice.SetActive(true);
            return;
        }
        m_notice = Widgets.Rect(Runtime, "Notice", m_window, Centre, Centre, new Vector2(0, 48), new Vector2(620, 44));
        Widgets.Fill(m_notice, Color.FromHex("#FFB300"), 22);
        Keyed(Widgets.Label(Widgets.Filling(Runtime, "Text", m_notice.Transform, 8), "", 20, TextAlign.Center, Ink), "records.mismatch");
    }

    private void Build(RunRecords records)
    {
        var window = ModalWindow.Build(this, SortOrder, new Vector2(WindowWidth, WindowHeight));
        var w = m_window = window.Transform;
        Keyed(Line(w, "Title", 0, -315, 640, 50, 42, Ink), "records.title");

        BuildTable(w, records);
        BuildLifetime(w, records.Lifetime);
        BuildDays(w, records);

        var back = Widgets.Rect(Runtime, "btn_Back", w, Centre, Centre, new Vector2(0, 312), new Vector2(220, 52));
        Widgets.Fill(back, Color.FromHex("#43A047"), 20);
        var button = back.AddComponent<Button>();
        button.TargetGraphic = back.GetComponent<Image>();
        button.AddListener(Close);
        Keyed(Widgets.Label(Widgets.Filling(Runtime, "Label", back.Transform), "", 30, TextAlign.Center, Color.White), "common.back");
    }

    private void BuildTable(Transform window, RunRecords records)
    {
        string[] heads = { "records.place", "records.score", "common.distance", "common.coins", "final.goals", "records.date" };
        for (var c = 0; c < heads.Length; c++) Keyed(Cell(window, "Head_" + c, c, -270, Faint), heads[c]);
        if (records.Best.Count == 0)
        {
            Keyed(Line(window, "None", 0, -240, 600, RowPitch, 24, Faint), "records.none");
            return;
        }
        for (var i = 0; i < records.Best.Count; i++)
        {
            var run = records.Best[i];
            var y = -240 + i * RowPitch;
            var row = Widgets.Rect(Runtime, "Best_" + (i + 1).ToString(CultureInfo.InvariantCulture), window, Centre, Centre, new Vector2(0, y), new Vector2(WindowWidth - 40, RowPitch));
            if (i % 2 == 0) Widgets.Fill(row, Stripe, 8);
            string[] values = { Number(i + 1), Number(run.Score), Number(run.Distance), Number(run.Coins), Number(run.Goals), Date(run.Date) };
            for (var c = 0; c < values.Length; c++) Cell(row.Transform, "Cell_" + c, c, 0, Ink).Value = values[c];
            AddWatch(row.Transform, run.Id);
        }
    }

    // A run with a recording to check or watch gets its button, greyed until the check passes.
    private void AddWatch(Transform row, int id)
    {
        if (m_viewer == null || id <= 0) return;
        var state = m_viewer.State(id);
        if (state is not (RecordingState.Checking or RecordingState.Ready)) return;
        var watch = Widgets.Rect(Runtime, "btn_Watch", row, Centre, Centre, new Vector2(s_columnX[^1], 0), new Vector2(s_columnWidth[^1], RowPitch - 4));
        var button = watch.AddComponent<Button>();
        button.TargetGraphic = Widgets.Fill(watch, Color.FromHex("#1E88E5"), 10);
        button.Interactable = state == RecordingState.Ready;
        button.AddListener(() => Watch(id));
        Keyed(Widgets.Label(Widgets.Filling(Runtime, "Label", watch.Transform), "", 17, TextAlign.Center, Color.White), "records.watch");
        if (state == RecordingState.Checking) m_checking.Add((id, button));
    }

    private void Watch(int id)
    {
        Game.Instance?.sound?.PlayEffect("Se_UI_Button");
        m_viewer?.Watch(id);
    }

    private void BuildLifetime(Transform window, LifetimeFigures life)
    {
        Keyed(Line(window, "Lifetime", 0, 48, 640, 30, 28, Ink), "records.lifetime");
        (string Key, string Value)[] figures =
        {
            ("records.runs", Number(life.Runs)),
            ("records.distance", Number(life.Distance)),
            ("records.coins", Number(life.Coins)),
            ("final.goals", Number(life.Goals)),
            ("records.continues", Number(life.ContinuesPaid)),
            ("records.time", Duration(life.SecondsPlayed)),
            ("records.bestDistance", Number(life.BestDistance)),
        };
        for (var i = 0; i < figures.Length; i++)
        {
            var x = i % 2 == 0 ? -160 : 160;
            var y = 80 + (i / 2) * RowPitch;
            var figure = Widgets.Rect(Runtime, "Figure_" + i.ToString(CultureInfo.InvariantCulture), window, Centre, Centre, new Vector2(x, y), new Vector2(300, RowPitch));
            Keyed(Widgets.Label(Widgets.Filling(Runtime, "Label", figure.Transform), "", 22, TextAlign.Left, Faint), figures[i].Key);
            Widgets.Label(Widgets.Filling(Runtime, "Value", figure.Transform), figures[i].Value, 22, TextAlign.Right, Ink);
        }
    }

    private void BuildDays(Transform window, RunRecords records)
    {
        Keyed(Line(window, "Daily", 0, 200, 640, 30, 28, Ink), "records.daily");
        var today = DailyRoad.Today(Runtime.Clock);
        const float width = 84;
        for (var i = 0; i < DaysShown; i++)
        {
            var day = today.AddDays(i - (DaysShown - 1));
            var x = (i - (DaysShown - 1) / 2f) * (width + 6);
            var cell = Widgets.Rect(Runtime, "Day_" + i.ToString(CultureInfo.InvariantCulture), window, Centre, Centre, new Vector2(x, 246), new Vector2(width, 56));
            Widgets.Fill(cell, day == today ? Today : Stripe, 12);
            Widgets.Label(Widgets.Rect(Runtime, "Date", cell.Transform, new Vector2(0, 0), new Vector2(1, 0.5f), Vector2.Zero, Vector2.Zero),
                day.ToString("MM-dd", CultureInfo.InvariantCulture), 18, TextAlign.Center, Faint);
            Widgets.Label(Widgets.Rect(Runtime, "Score", cell.Transform, new Vector2(0, 0.5f), new Vector2(1, 1), Vector2.Zero, Vector2.Zero),
                records.DailyBest(day) is { } best ? Number(best) : "-", 22, TextAlign.Center, Ink);
        }
    }

    private Text Cell(Transform parent, string name, int column, float y, Color color) =>
        Widgets.Label(Widgets.Rect(Runtime, name, parent, Centre, Centre, new Vector2(s_columnX[column], y), new Vector2(s_columnWidth[column], RowPitch)),
            "", 22, TextAlign.Center, color);

    private Text Line(Transform parent, string name, float x, float y, float width, float height, float size, Color color) =>
        Widgets.Label(Widgets.Rect(Runtime, name, parent, Centre, Centre, new Vector2(x, y), new Vector2(width, height)), "", size, TextAlign.Center, color);

    private static Text Keyed(Text text, string key)
    {
        text.Show(key);
        return text;
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Date(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Seconds as h:mm:ss.</summary>
    public static string Duration(double seconds)
    {
        var whole = (long)Math.Min(Math.Max(seconds, 0), long.MaxValue / 2);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}");
    }

    private static Vector2 Centre => new(0.5f, 0.5f);
}
