using System.Collections.Generic;

namespace Kickabout.Game.Options;

/// <summary>One page of the settings screen: a tab's title and its rows, in order.</summary>
public sealed class SettingsSection
{
    /// <summary>A page named <paramref name="title"/> (its objects' name; the tab shows the string-table text "settings.page." + the name in lower case), empty until rows are added.</summary>
    public SettingsSection(string title) => Title = title;

    /// <summary>The page's name, as its tab object is named.</summary>
    public string Title { get; }

    /// <summary>The string-table key of the tab's text.</summary>
    public string TitleKey => "settings.page." + Title.ToLowerInvariant();

    /// <summary>The rows, top to bottom.</summary>
    public List<SettingRow> Rows { get; } = new();

    /// <summary>The string-table keys of the captions over the rows' cells, left to right; empty for a page of plain rows.</summary>
    public List<string> Columns { get; } = new();
}
