using System;
using Kickabout.Engine;

namespace Kickabout.Game.Options;

/// <summary>
/// A row that does something when pressed (or only shows something, with no action). With a
/// confirmation (a string-table key) the first press only asks, showing its text, and the second one acts.
/// </summary>
public sealed class ActionRow : SettingRow
{
    private readonly Func<Runtime, string> m_value;
    private readonly Func<Runtime, string?>? m_action;
    private readonly string? m_confirm;
    private bool m_asking;
    private string? m_outcome;

    /// <summary>
    /// A row showing <paramref name="value"/>; <paramref name="action"/> runs on a (confirmed) press
    /// and may return a line to show in place of the value until the row is left.
    /// </summary>
    public ActionRow(string label, Func<Runtime, string> value, Func<Runtime, string?>? action = null, string? confirm = null) : base(label)
    {
        m_value = value;
        m_action = action;
        m_confirm = confirm;
    }

    /// <inheritdoc />
    public override string Value(Runtime runtime) => m_asking ? runtime.Strings[m_confirm!] : m_outcome ?? m_value(runtime);

    /// <inheritdoc />
    public override void Press(Runtime runtime)
    {
        if (m_action == null) return;
        if (m_confirm != null && !m_asking)
        {
            m_asking = true;
            return;
        }
        m_asking = false;
        m_outcome = m_action(runtime);
    }

    /// <inheritdoc />
    public override void Leave()
    {
        m_asking = false;
        m_outcome = null;
    }
}
