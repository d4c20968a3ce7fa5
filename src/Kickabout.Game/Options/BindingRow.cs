using Kickabout.Engine;
using Kickabout.Engine.Input;
using Kickabout.Game.Input;

namespace Kickabout.Game.Options;

/// <summary>
/// One run action's keys and pad button, a cell each: left and right choose a cell, a press (or a
/// click on the cell) waits for the key or the pad button to give it, and Escape keeps what it had.
/// A key or button another action has swaps places with this cell's old one.
/// </summary>
public sealed class BindingRow : SettingRow
{
    /// <summary>The cell of the pad button, after the key slots'.</summary>
    public const int PadCell = KeyBindings.Slots;

    private readonly RunAction m_action;
    private int m_cell;
    private bool m_waiting;

    /// <summary>A row for <paramref name="action"/>, labelled by the text <paramref name="label"/>, on its first key.</summary>
    public BindingRow(RunAction action, string label) : base(label) => m_action = action;

    /// <summary>The action the row binds.</summary>
    public RunAction Action => m_action;

    /// <summary>True while the row waits for a key or a pad button.</summary>
    public bool Waiting => m_waiting;

    /// <inheritdoc />
    public override int Cells => PadCell + 1;

    /// <inheritdoc />
    public override int ChosenCell => m_cell;

    /// <inheritdoc />
    public override string Value(Runtime runtime)
    {
        var bindings = KeyBindings.Of(runtime);
        return bindings.Describe(m_action) + " / " + KeyBindings.PadName(bindings.PadOf(m_action));
    }

    /// <inheritdoc />
    public override string Cell(Runtime runtime, int cell)
    {
        if (m_waiting && cell == m_cell) return runtime.Strings[cell == PadCell ? "settings.keys.pressPad" : "settings.keys.press"];
        var bindings = KeyBindings.Of(runtime);
        if (cell == PadCell) return KeyBindings.PadName(bindings.PadOf(m_action));
        return bindings.KeyOf(m_action, cell) is { } key ? KeyBindings.KeyName(key) : "-";
    }

    /// <inheritdoc />
    public override bool CellWaiting(int cell) => m_waiting && cell == m_cell;

    /// <inheritdoc />
    public override void Step(Runtime runtime, int direction)
    {
        m_waiting = false;
        m_cell = System.Math.Clamp(m_cell + direction, 0, PadCell);
    }

    /// <inheritdoc />
    public override void Press(Runtime runtime) => m_waiting = true;

    /// <inheritdoc />
    public override void PressCell(Runtime runtime, int cell)
    {
        m_cell = System.Math.Clamp(cell, 0, PadCell);
        m_waiting = true;
    }

    /// <inheritdoc />
    /// <remarks>While the pad cell waits, Escape gives up and every other key is ignored.</remarks>
    public override bool TakeKey(Runtime runtime, Key key)
    {
        if (!m_waiting) return false;
        if (key == Key.Escape) m_waiting = false;
        else if (m_cell < PadCell && KeyBindings.CanBind(key))
        {
            m_waiting = false;
            KeyBindings.Of(runtime).Rebind(m_action, m_cell, key);
        }
        return true;
    }

    /// <inheritdoc />
    /// <remarks>While a key cell waits, a pad button gives up; the pad cell takes any button an action may have.</remarks>
    public override bool TakePad(Runtime runtime, PadButton button)
    {
        if (!m_waiting) return false;
        if (m_cell < PadCell) m_waiting = false;
        else if (SettingKeys.CanBindPad(button))
        {
            m_waiting = false;
            KeyBindings.Of(runtime).RebindPad(m_action, button);
        }
        return true;
    }

    /// <inheritdoc />
    public override void Leave() => m_waiting = false;
}
