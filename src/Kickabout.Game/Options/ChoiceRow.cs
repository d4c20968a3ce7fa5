using System.Collections.Generic;
using Kickabout.Engine;
using Kickabout.Engine.Storage;

namespace Kickabout.Game.Options;

/// <summary>One of a list of words: the arrows move along the list, a press goes on to the next and wraps.</summary>
public sealed class ChoiceRow : SettingRow
{
    private readonly ChoiceSetting m_key;
    private readonly IReadOnlyDictionary<string, string>? m_names;

    /// <summary>A row for <paramref name="key"/>; <paramref name="names"/> gives the string-table key of a stored word's shown name (the word itself otherwise).</summary>
    public ChoiceRow(string label, ChoiceSetting key, IReadOnlyDictionary<string, string>? names = null) : base(label)
    {
        m_key = key;
        m_names = names;
    }

    /// <inheritdoc />
    public override bool Steps => true;

    /// <inheritdoc />
    public override string Value(Runtime runtime)
    {
        var choice = runtime.Settings.Get(m_key);
        return m_names != null && m_names.TryGetValue(choice, out var name) ? runtime.Strings[name] : choice;
    }

    /// <inheritdoc />
    public override void Step(Runtime runtime, int direction)
    {
        var index = m_key.IndexOf(runtime.Settings.Get(m_key)) + (direction < 0 ? -1 : 1);
        if (index < 0 || index >= m_key.Choices.Count) return;
        runtime.Settings.Set(m_key, m_key.Choices[index]);
    }

    /// <inheritdoc />
    public override void Press(Runtime runtime)
    {
        var index = (m_key.IndexOf(runtime.Settings.Get(m_key)) + 1) % m_key.Choices.Count;
        runtime.Settings.Set(m_key, m_key.Choices[index]);
    }
}
