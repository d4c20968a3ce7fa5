using Kickabout.Engine;
using Kickabout.Engine.Storage;

namespace Kickabout.Game.Options;

/// <summary>An on/off setting: a press turns it over.</summary>
public sealed class ToggleRow : SettingRow
{
    private readonly BoolSetting m_key;

    /// <summary>A row for <paramref name="key"/>.</summary>
    public ToggleRow(string label, BoolSetting key) : base(label) => m_key = key;

    /// <inheritdoc />
    public override string Value(Runtime runtime) => runtime.Strings[runtime.Settings.Get(m_key) ? "settings.on" : "settings.off"];

    /// <inheritdoc />
    public override void Press(Runtime runtime) => runtime.Settings.Set(m_key, !runtime.Settings.Get(m_key));
}
