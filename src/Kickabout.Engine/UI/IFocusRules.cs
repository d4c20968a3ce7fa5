using System.Collections.Generic;

namespace Kickabout.Engine.UI;

/// <summary>
/// What the game tells the keyboard and gamepad focus: when it reads the keys itself, which button
/// a screen opens on, and which one "back" presses. Asked in frame step 1.
/// </summary>
public interface IFocusRules
{
    /// <summary>True while the game plays on its own keys (a run being played): the focus stands aside.</summary>
    bool KeysToGame { get; }

    /// <summary>The button a newly shown screen focuses first, from the buttons that can be reached; null takes the first drawn.</summary>
    Button? Initial(IReadOnlyList<Button> reachable);

    /// <summary>The button "back" presses on the top screen; null where there is no back.</summary>
    Button? Back(IReadOnlyList<Button> reachable);
}
