using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.Input;
using Kickabout.Engine.Localization;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.Storage;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Options;

/// <summary>
/// The settings screen, shown over whatever screen opened it (the main menu, the pause panel):
/// a tab per page of <see cref="SettingsPages"/> and that page's rows. Mouse: click a tab, a row,
/// or a row's arrows. Keys: W/S (or up/down, the pad's D-pad or stick) choose a row, the tabs above
/// the first one; A/D (or left/right) change the row's value or the page; Space or Enter (the pad's
/// A) presses; Escape or Backspace (the pad's B) closes.
/// </summary>
public sealed class SettingsScreen : Behaviour, ILanguageListener
{
    /// <summary>Drawn above the scene's own canvases, below the rewarded-video overlay.</summary>
    public const int SortOrder = 500;

    /// <summary>The name of the screen's root object.</summary>
    public const string ObjectName = "Settings";

    private const float WindowWidth = 700;
    private const float WindowHeight = 660;
    private const float RowHeight = 60;
    private const float RowPitch = 72;
    private const float TabsY = -220;
    // The rows' space, between the tabs and the back button.
    private const float RowsTop = -170;
    private const float RowsBottom = 228;

    private static readonly Color Ink = Color.FromHex("#1E2A38");
    private static readonly Color TabColor = Color.FromHex("#DCE4EB");
    private static readonly Color TabChosen = Color.FromHex("#1E88E5");

    private readonly List<SettingsSection> m_pages = SettingsPages.Build();
    private readonly List<SettingsRowSlot> m_rows = new();
    private readonly List<(Image Back, Text Title)> m_tabs = new();
    private readonly Text[] m_captions = new Text[SettingsRowSlot.MostCells];
    private RectTransform m_columns = null!;
    private Image m_backButton = null!;
    private int m_page;
    // -1: the tab bar; 0..rows-1: a row; rows: the back button.
    private int m_chosen;

    /// <summary>The page shown (an index into <see cref="SettingsPages.Build"/>'s list).</summary>
    public int Page => m_page;

    /// <summary>The pages, as shown.</summary>
    public IReadOnlyList<SettingsSection> Pages => m_pages;

    /// <summary>Opens the screen over the active scene, or returns the one already open.</summary>
    public static SettingsScreen Open(Engine.Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var open = runtime.Scenes.Find(ObjectName)?.GetComponent<SettingsScreen>();
        return open ?? runtime.CreateObject(ObjectName).AddComponent<SettingsScreen>();
    }

    /// <summary>Shows page <paramref name="page"/>; its rows start from scratch.</summary>
    public void ShowPage(int page)
    {
        foreach (var row in m_pages[m_page].Rows) row.Leave();
        m_page = Math.Clamp(page, 0, m_pages.Count - 1);
        var rows = m_pages[m_page].Rows;
        Place(m_pages[m_page]);
        for (var i = 0; i < m_rows.Count; i++) m_rows[i].Show(i < rows.Count ? rows[i] : null);
        if (m_chosen >= 0) m_chosen = Math.Min(m_chosen, rows.Count);
        Refresh();
    }

    // A page with more rows than fit at the full pitch packs them closer, with smaller text; a
    // table page's captions take the first line.
    private void Place(SettingsSection page)
    {
        var columns = page.Columns.Count;
        var lines = page.Rows.Count + (columns > 0 ? 1 : 0);
        var pitch = MathF.Min(RowPitch, (RowsBottom - RowsTop) / Math.Max(1, lines));
        var height = MathF.Min(RowHeight, pitch - 4);
        var font = MathF.Min(28, MathF.Round(height * 0.68f));
        var first = RowsTop + height / 2;
        m_columns.GameObject.SetActive(columns > 0);
        if (columns > 0)
        {
            m_columns.AnchoredPosition = new Vector2(0, first);
            m_columns.SizeDelta = new Vector2(WindowWidth - 40, height);
            for (var i = 0; i < m_captions.Length; i++)
            {
                m_captions[i].GameObject.SetActive(i < columns);
                if (i >= columns) continue;
                m_captions[i].Key = page.Columns[i];
                m_captions[i].FontSize = MathF.Min(20, font);
                m_captions[i].GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(SettingsRowSlot.CellX(i, columns), 0);
            }
            first += pitch;
        }
        for (var i = 0; i < m_rows.Count; i++) m_rows[i].Place(WindowWidth - 40, first + i * pitch, height, font);
    }

    /// <summary>Closes the screen, going back to what is below it.</summary>
    public void Close()
    {
        foreach (var row in m_pages[m_page].Rows) row.Leave();
        GameObject.Destroy();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Build();
        Runtime.Settings.Changed += OnSettingChanged;
        Runtime.Strings.Listen(this);
        ShowPage(0);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Runtime.Settings.Changed -= OnSettingChanged;
        Runtime.Strings.Forget(this);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = Runtime.Input;
        var rows = m_pages[m_page].Rows.Count;
        // A row waiting for a key or a pad button to bind takes the next one, Escape included.
        if (m_chosen >= 0 && m_chosen < rows && Taken(input, m_pages[m_page].Rows[m_chosen]))
        {
            Refresh();
            return;
        }
        if (Any(input, Key.Escape, Key.Backspace, PadButton.B)) Close();
        else if (Any(input, Key.W, Key.Up, PadButton.DPadUp, PadButton.StickUp)) Choose(Math.Max(-1, m_chosen - 1));
        else if (Any(input, Key.S, Key.Down, PadButton.DPadDown, PadButton.StickDown)) Choose(Math.Min(rows, m_chosen + 1));
        else if (Any(input, Key.A, Key.Left, PadButton.DPadLeft, PadButton.StickLeft)) Step(-1);
        else if (Any(input, Key.D, Key.Right, PadButton.DPadRight, PadButton.StickRight)) Step(+1);
        else if (Any(input, Key.Space, Key.Enter, PadButton.A)) PressChosen();
    }

    private bool Taken(InputState input, SettingRow row) =>
        (input.PressedKey is { } key && row.TakeKey(Runtime, key)) || (input.PressedPad is { } button && row.TakePad(Runtime, button));

    // The screen's own keys: a letter or the arrow beside it, and the pad's D-pad, stick or face button.
    private static bool Any(InputState input, Key key, Key other, PadButton pad, PadButton? stick = null) =>
        input.GetKeyDown(key) || input.GetKeyDown(other) || input.GetPadDown(pad) || (stick is { } s && input.GetPadDown(s));

    private void Step(int direction)
    {
        var rows = m_pages[m_page].Rows;
        if (m_chosen < 0) ShowPage((m_page + direction + m_pages.Count) % m_pages.Count);
        else if (m_chosen < rows.Count) rows[m_chosen].Step(Runtime, direction);
        Refresh();
    }

    private void PressChosen()
    {
        var rows = m_pages[m_page].Rows;
        if (m_chosen < 0) ShowPage((m_page + 1) % m_pages.Count);
        else if (m_chosen < rows.Count) Press(m_chosen);
        else Close();
    }

    private void Press(int row)
    {
        SetChosen(row);
        m_pages[m_page].Rows[row].Press(Runtime);
        Refresh();
    }

    private void StepRow(int row, int direction)
    {
        SetChosen(row);
        m_pages[m_page].Rows[row].Step(Runtime, direction);
        Refresh();
    }

    private void PressCell(int row, int cell)
    {
        SetChosen(row);
        m_pages[m_page].Rows[row].PressCell(Runtime, cell);
        Refresh();
    }

    private void Choose(int chosen)
    {
        SetChosen(chosen);
        Refresh();
    }

    // A row left for another forgets what it was half-way through (a key it waited for).
    private void SetChosen(int chosen)
    {
        var rows = m_pages[m_page].Rows;
        if (chosen != m_chosen && m_chosen >= 0 && m_chosen < rows.Count) rows[m_chosen].Leave();
        m_chosen = chosen;
    }

    private void OnSettingChanged(SettingKey key) => Refresh();

    /// <summary>The rows' values are shown in the new language at once (the labels follow by themselves).</summary>
    public void OnLanguageChanged() => Refresh();

    private void Refresh()
    {
        if (GameObject.IsDestroyedOrPending) return;
        var rows = m_pages[m_page].Rows;
        for (var i = 0; i < m_tabs.Count; i++)
        {
            var (back, title) = m_tabs[i];
            var shown = i == m_page;
            back.Color = shown ? TabChosen : TabColor;
            title.Color = shown ? Color.White : Ink;
            // The chosen tab bar shows as an outline of the shown tab.
            back.CornerRadius = m_chosen < 0 && shown ? 8 : 14;
        }
        for (var i = 0; i < rows.Count; i++) m_rows[i].Refresh(Runtime, i == m_chosen);
        m_backButton.Color = m_chosen == rows.Count ? Color.FromHex("#2E7D32") : Color.FromHex("#43A047");
    }

    private void Build()
    {
        var window = ModalWindow.Build(this, SortOrder, new Vector2(WindowWidth, WindowHeight));
        Widgets.Label(Widgets.Rect(Runtime, "Title", window.Transform, Centre, Centre, new Vector2(0, -286), new Vector2(640, 64)),
            "", 48, TextAlign.Center, Ink).Key = "settings.title";

        var tabWidth = (WindowWidth - 40 - 8 * (m_pages.Count - 1)) / m_pages.Count;
        // More pages make narrower tabs: the titles shrink with them, so an eight-letter one still fits.
        var tabFont = MathF.Min(26, tabWidth * 0.21f);
        for (var i = 0; i < m_pages.Count; i++)
        {
            var x = -WindowWidth / 2 + 20 + tabWidth / 2 + i * (tabWidth + 8);
            var tab = Widgets.Rect(Runtime, "Tab_" + m_pages[i].Title, window.Transform, Centre, Centre, new Vector2(x, TabsY), new Vector2(tabWidth, 56));
            var back = Widgets.Fill(tab, TabColor, 14);
            var page = i;
            SettingsRowSlot.Clickable(tab, () =>
            {
                m_chosen = -1;
                ShowPage(page);
            });
            var title = Widgets.Label(Widgets.Filling(Runtime, "Label", tab.Transform, 4), "", tabFont, TextAlign.Center, Ink);
            title.Key = m_pages[i].TitleKey;
            m_tabs.Add((back, title));
        }

        m_columns = Widgets.Rect(Runtime, "Columns", window.Transform, Centre, Centre, Vector2.Zero, Vector2.One).GetComponent<RectTransform>()!;
        for (var i = 0; i < m_captions.Length; i++)
        {
            var caption = Widgets.Rect(Runtime, "Caption_" + i, m_columns.Transform, new Vector2(1, 0), Vector2.One, Vector2.Zero, new Vector2(SettingsRowSlot.CellWidth, 0));
            m_captions[i] = Widgets.Label(caption, "", 20, TextAlign.Center, Color.FromHex("#5A6B7D"));
        }
        var most = 0;
        foreach (var page in m_pages) most = Math.Max(most, page.Rows.Count);
        for (var i = 0; i < most; i++)
        {
            var row = i;
            m_rows.Add(new SettingsRowSlot(Runtime, window.Transform, i, () => Press(row), direction => StepRow(row, direction), cell => PressCell(row, cell)));
        }

        var close = Widgets.Rect(Runtime, "btn_Back", window.Transform, Centre, Centre, new Vector2(0, 270), new Vector2(240, 72));
        m_backButton = Widgets.Fill(close, Color.FromHex("#43A047"), 20);
        SettingsRowSlot.Clickable(close, Close);
        Widgets.Label(Widgets.Filling(Runtime, "Label", close.Transform), "", 34, TextAlign.Center, Color.White).Key = "common.back";
    }

    private static Vector2 Centre => new(0.5f, 0.5f);
}
