using System;
using System.Globalization;
using Kickabout.Engine;
using Kickabout.Engine.Storage;

namespace Kickabout.Game.Options;

/// <summary>A whole-number setting stepped by a fixed amount within its key's range; a press steps up and wraps to the smallest.</summary>
public sealed class NumberRow : SettingRow
{
    private readonly IntSetting m_key;
    private readonly int m_step;
    private readonly string m_suffix;
    private readonly Action<Runtime>? m_changed;

    /// <summary>A row for <paramref name="key"/> stepping by <paramref name="step"/>, shown with <paramref name="suffix"/>; <paramref name="changed"/> runs after each change (a sample sound).</summary>
    public NumberRow(string label, IntSetting key, int step, string suffix = "", Action<Runtime>? changed = null) : base(label)
    {
        m_key = key;
        m_step = step;
        m_suffix = suffix;
        m_changed = changed;
    }

    /// <inheritdoc />
    public override bool Steps => true;

    /// <inheritdoc />
    public override string Value(Runtime runtime) => runtime.Settings.Get(m_key).ToString(CultureInfo.InvariantCulture) + m_suffix;

    /// <inheritdoc />
    public override void Step(Runtime runtime, int direction)
    {
        var now = runtime.Settings.Get(m_key);
        var next = Math.Clamp(now + Math.Sign(direction) * m_step, m_key.Min, m_key.Max);
        if (next == now) return;
        runtime.Settings.Set(m_key, next);
        m_changed?.Invoke(runtime);
    }

    /// <inheritdoc />
    public override void Press(Runtime runtime)
    {
        if (runtime.Settings.Get(m_key) >= m_key.Max)
        {
            runtime.Settings.Set(m_key, m_key.Min);
            m_changed?.Invoke(runtime);
        }
        else Step(runtime, +1);
    }
}
