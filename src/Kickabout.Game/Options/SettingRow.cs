using Kickabout.Engine;

namespace Kickabout.Game.Options;

/// <summary>
/// One line of the settings screen: a label, the value as shown, and what a step or a press does.
/// The screen asks for <see cref="Value"/> again after every change, so a row keeps no copy of it.
/// </summary>
public abstract class SettingRow
{
    /// <summary>A row labelled with the string-table text of <paramref name="label"/>.</summary>
    protected SettingRow(string label) => Label = label;

    /// <summary>The string-table key of the text on the row's left.</summary>
    public string Label { get; }

    /// <summary>True when the row offers a smaller and a larger value (arrows), false when it is pressed (a toggle, an action).</summary>
    public virtual bool Steps => false;

    /// <summary>The value as the row shows it now, in the language shown.</summary>
    public abstract string Value(Runtime runtime);

    /// <summary>Moves the value one step down (-1) or up (+1); a row that does not step treats either as a press.</summary>
    public virtual void Step(Runtime runtime, int direction) => Press(runtime);

    /// <summary>The row was clicked or Space was pressed on it.</summary>
    public abstract void Press(Runtime runtime);

    /// <summary>Offered each key pressed while the row is chosen; true when the row took it (a row waiting for a key to bind).</summary>
    public virtual bool TakeKey(Runtime runtime, Engine.Input.Key key) => false;

    /// <summary>Offered each pad button pressed while the row is chosen; true when the row took it (a row waiting for a button to bind).</summary>
    public virtual bool TakePad(Runtime runtime, Engine.Input.PadButton button) => false;

    /// <summary>How many cells the row shows in place of its one value, one per column of its page (0: the value alone).</summary>
    public virtual int Cells => 0;

    /// <summary>The cell a press acts on; the screen marks it while the row is chosen.</summary>
    public virtual int ChosenCell => 0;

    /// <summary>The text of cell <paramref name="cell"/> as the row shows it now, in the language shown.</summary>
    public virtual string Cell(Runtime runtime, int cell) => "";

    /// <summary>True while cell <paramref name="cell"/> waits for input (a key or a button to bind).</summary>
    public virtual bool CellWaiting(int cell) => false;

    /// <summary>Cell <paramref name="cell"/> was clicked.</summary>
    public virtual void PressCell(Runtime runtime, int cell) => Press(runtime);

    /// <summary>Called when the screen leaves the row's page or closes, so a half-done action (a confirmation) is forgotten.</summary>
    public virtual void Leave() { }
}
