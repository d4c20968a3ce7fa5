using System;
using System.Text.RegularExpressions;

namespace Kickabout.Validation;

/// <summary>How the game names its sound clips: effects "Se_…" and music "Bg_…", with or without the <c>sounds/</c> folder.</summary>
public static partial class SoundNames
{
    /// <summary>The clip <paramref name="text"/> names ("Se_UI_Jump" for "sounds/Se_UI_Jump"), or null when it names none.</summary>
    public static string? ClipOf(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var match = Clip().Match(text);
        return match.Success ? match.Groups[1].Value : null;
    }

    [GeneratedRegex(@"^(?:sounds/)?((?:Se|Bg)_[A-Za-z0-9_]+)$")]
    private static partial Regex Clip();
}
