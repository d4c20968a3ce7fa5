using System;
using Kickabout.Engine;
using Kickabout.Engine.Input;
using Kickabout.Game.Input;

namespace Kickabout.Game.Options;

/// <summary>
/// The run's keys on one row: the arrows pick an action, a press waits for the key to give it (the
/// action's main key; a key bound elsewhere swaps places), and Escape keeps what it had.
/// </summary>
public sealed class KeyRow : SettingRow
{
    private static readonly RunAction[] s_actions = Enum.GetValues<RunAction>();

    private static readonly string[] s_names =
    [
        "settings.action.left", "settings.action.right", "settings.action.jump", "settings.action.slide", "settings.action.goal",
        "settings.action.magnet", "settings.action.multiply", "settings.action.invincible", "settings.action.pause",
    ];

    private int m_action;
    private bool m_waiting;

    /// <summary>A row labelled by the text <paramref name="label"/>, starting on the first action.</summary>
    public KeyRow(string label) : base(label) { }

    /// <summary>The action the row shows.</summary>
    public RunAction Action => s_actions[m_action];

    /// <summary>True while the row waits for a key.</summary>
    public bool Waiting => m_waiting;

    /// <inheritdoc />
    public override bool Steps => true;

    /// <inheritdoc />
    public override string Value(Runtime runtime) =>
        runtime.Strings[s_names[m_action]] + ": " + (m_waiting ? runtime.Strings["settings.keys.press"] : KeyBindings.Of(runtime).Describe(Action));

    /// <inheritdoc />
    public override void Step(Runtime runtime, int direction)
    {
        m_waiting = false;
        m_action = (m_action + direction + s_actions.Length) % s_actions.Length;
    }

    /// <inheritdoc />
    public override void Press(Runtime runtime) => m_waiting = true;

    /// <inheritdoc />
    public override bool TakeKey(Runtime runtime, Key key)
    {
        if (!m_waiting) return false;
        if (key == Key.Escape) m_waiting = false;
        else if (KeyBindings.CanBind(key))
        {
            m_waiting = false;
            KeyBindings.Of(runtime).Rebind(Action, 0, key);
        }
        return true;
    }

    /// <inheritdoc />
    public override void Leave() => m_waiting = false;
}
