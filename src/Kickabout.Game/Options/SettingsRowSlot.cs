using System;
using System.Numerics;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;

namespace Kickabout.Game.Options;

/// <summary>
/// The widgets of one row position of the settings screen, reused by every page: the row, its
/// label, its value between two arrows, or its cells (one per column of a table page).
/// </summary>
internal sealed class SettingsRowSlot
{
    /// <summary>The most cells a row shows.</summary>
    public const int MostCells = 4;

    /// <summary>A cell's width.</summary>
    public const float CellWidth = 108;

    private const float CellGap = 6;

    private static readonly Color Ink = Color.FromHex("#1E2A38");
    private static readonly Color RowColor = Color.FromHex("#EEF3F7");
    private static readonly Color RowChosen = Color.FromHex("#CFE5FA");
    private static readonly Color CellColor = Color.FromHex("#DCE4EB");
    private static readonly Color CellChosen = Color.FromHex("#1E88E5");
    private static readonly Color CellWaiting = Color.FromHex("#F9A825");

    private readonly GameObject m_obj;
    private readonly RectTransform m_rect;
    private readonly Image m_back;
    private readonly Text m_label;
    private readonly Text m_value;
    private readonly GameObject m_less;
    private readonly GameObject m_more;
    private readonly (GameObject Obj, RectTransform Rect, Image Back, Text Text)[] m_cells = new (GameObject, RectTransform, Image, Text)[MostCells];
    private SettingRow? m_row;
    private float m_fontSize = 28;

    /// <summary>
    /// Builds row position <paramref name="index"/> in <paramref name="window"/>: a click on the row
    /// calls <paramref name="press"/>, on an arrow <paramref name="step"/> with -1 or +1, on a cell
    /// <paramref name="pressCell"/> with the cell's number.
    /// </summary>
    public SettingsRowSlot(Engine.Runtime runtime, Transform window, int index, Action press, Action<int> step, Action<int> pressCell)
    {
        var centre = new Vector2(0.5f, 0.5f);
        m_obj = Widgets.Rect(runtime, "Row_" + index, window, centre, centre, Vector2.Zero, new Vector2(100, 100));
        m_rect = m_obj.GetComponent<RectTransform>()!;
        m_back = Widgets.Fill(m_obj, RowColor, 16);
        Clickable(m_obj, press);
        m_label = Widgets.Label(Widgets.Filling(runtime, "Label", m_obj.Transform, 18), "", 28, TextAlign.Left, Ink);
        m_value = Widgets.Label(Widgets.Rect(runtime, "Value", m_obj.Transform, new Vector2(0.5f, 0), Vector2.One, Vector2.Zero, new Vector2(-120, 0)),
            "", 28, TextAlign.Center, Ink);
        m_less = Arrow(runtime, "btn_Less", "<", 0.5f, 28, () => step(-1));
        m_more = Arrow(runtime, "btn_More", ">", 1f, -28, () => step(+1));
        for (var i = 0; i < MostCells; i++)
        {
            var cell = i;
            var anchor = new Vector2(1, 0);
            var obj = Widgets.Rect(runtime, "Cell_" + i, m_obj.Transform, anchor, Vector2.One, Vector2.Zero, new Vector2(CellWidth, -6));
            var back = Widgets.Fill(obj, CellColor, 10);
            Clickable(obj, () => pressCell(cell));
            var text = Widgets.Label(Widgets.Filling(runtime, "Label", obj.Transform, 2), "", 22, TextAlign.Center, Ink);
            m_cells[i] = (obj, obj.GetComponent<RectTransform>()!, back, text);
        }
    }

    /// <summary>
    /// The x of the centre of cell <paramref name="cell"/> of <paramref name="cells"/>, from the
    /// right edge of the row (the columns' captions stand at the same x).
    /// </summary>
    public static float CellX(int cell, int cells) => -(8 + CellWidth / 2 + (cells - 1 - cell) * (CellWidth + CellGap));

    /// <summary>Places the row with its centre at <paramref name="y"/>, <paramref name="height"/> high, its texts at <paramref name="fontSize"/>.</summary>
    public void Place(float width, float y, float height, float fontSize)
    {
        m_rect.AnchoredPosition = new Vector2(0, y);
        m_rect.SizeDelta = new Vector2(width, height);
        m_fontSize = fontSize;
        m_label.FontSize = fontSize;
        var arrow = MathF.Min(48, height - 8);
        m_less.GetComponent<RectTransform>()!.SizeDelta = new Vector2(arrow, arrow);
        m_more.GetComponent<RectTransform>()!.SizeDelta = new Vector2(arrow, arrow);
    }

    /// <summary>Shows <paramref name="row"/> here, or hides the position when it is null.</summary>
    public void Show(SettingRow? row)
    {
        m_row = row;
        m_obj.SetActive(row != null);
        if (row == null) return;
        m_label.Key = row.Label;
        m_less.SetActive(row.Steps);
        m_more.SetActive(row.Steps);
        m_value.GameObject.SetActive(row.Cells == 0);
        for (var i = 0; i < MostCells; i++)
        {
            m_cells[i].Obj.SetActive(i < row.Cells);
            m_cells[i].Rect.AnchoredPosition = new Vector2(CellX(i, row.Cells), 0);
        }
    }

    /// <summary>Shows the row's value (or cells) as they stand now, marked when <paramref name="chosen"/>.</summary>
    public void Refresh(Engine.Runtime runtime, bool chosen)
    {
        if (m_row == null) return;
        m_back.Color = chosen ? RowChosen : RowColor;
        if (m_row.Cells == 0)
        {
            var shown = m_row.Value(runtime);
            m_value.Value = shown;
            // A long value (a folder's path) takes a smaller size to stay inside the row.
            m_value.FontSize = MathF.Min(shown.Length > 22 ? 18 : 28, m_fontSize);
            return;
        }
        for (var i = 0; i < m_row.Cells; i++)
        {
            var (_, _, back, text) = m_cells[i];
            var marked = chosen && i == m_row.ChosenCell;
            back.Color = m_row.CellWaiting(i) ? CellWaiting : marked ? CellChosen : CellColor;
            text.Color = marked ? Color.White : Ink;
            var shown = m_row.Cell(runtime, i);
            text.Value = shown;
            // "press a button" and the like take a smaller size to stay inside the cell.
            text.FontSize = MathF.Min(shown.Length > 8 ? 16 : 22, m_fontSize);
        }
    }

    private GameObject Arrow(Engine.Runtime runtime, string name, string glyph, float anchorX, float x, Action click)
    {
        var anchor = new Vector2(anchorX, 0.5f);
        var arrow = Widgets.Rect(runtime, name, m_obj.Transform, anchor, anchor, new Vector2(x, 0), new Vector2(48, 48));
        Widgets.Fill(arrow, Color.FromHex("#1E88E5"), 24);
        Clickable(arrow, click);
        Widgets.Label(Widgets.Filling(runtime, "Label", arrow.Transform), glyph, 30, TextAlign.Center, Color.White);
        return arrow;
    }

    /// <summary>Makes <paramref name="obj"/> a button calling <paramref name="click"/>.</summary>
    public static void Clickable(GameObject obj, Action click)
    {
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = obj.GetComponent<Image>();
        button.AddListener(click);
    }
}
