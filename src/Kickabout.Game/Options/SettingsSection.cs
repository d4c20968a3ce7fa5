using System.Collections.Generic;

namespace Kickabout.Game.Options;

/// <summary>One page of the settings screen: a tab's title and its rows, in order.</summary>
public sealed class SettingsSection
{
    /// <summary>A page titled <paramref name="title"/>, empty until rows are added.</summary>
    public SettingsSection(string title) => Title = title;

    /// <summary>The tab's text.</summary>
    public string Title { get; }

    /// <summary>The rows, top to bottom.</summary>
    public List<SettingRow> Rows { get; } = new();
}
