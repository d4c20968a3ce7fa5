using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine;
using Kickabout.Engine.UI;

namespace Kickabout.Game.Autoplay;

/// <summary>The buttons on screen as the built-in player sees them: the ones a tap at their centre would reach.</summary>
internal sealed class Buttons
{
    private readonly Runtime m_runtime;
    private readonly List<Button> m_active = new();
    private readonly List<Button> m_reachable = new();

    public Buttons(Runtime runtime) => m_runtime = runtime;

    /// <summary>The reachable buttons as of the last <see cref="Refresh"/>, in draw order.</summary>
    public IReadOnlyList<Button> Reachable => m_reachable;

    /// <summary>Looks at the screen again: every active, interactable button that is on top at its own centre.</summary>
    public void Refresh()
    {
        m_active.Clear();
        m_reachable.Clear();
        m_runtime.Ui.GetActiveButtons(m_active);
        foreach (var button in m_active)
            if (button.Interactable && m_runtime.Ui.TryGetScreenCenter(button.GameObject, out var centre) && m_runtime.Ui.HitTest(centre) == button)
                m_reachable.Add(button);
    }

    /// <summary>The first reachable button whose click calls <paramref name="handler"/>; null when there is none.</summary>
    public Button? Find(string handler)
    {
        foreach (var button in m_reachable)
            if (Handler(button) == handler) return button;
        return null;
    }

    /// <summary>True when a button bound to <paramref name="handler"/> is shown at all, reachable or not.</summary>
    public bool IsShown(string handler)
    {
        foreach (var button in m_active)
            if (Handler(button) == handler) return true;
        return false;
    }

    /// <summary>Where to tap <paramref name="button"/>.</summary>
    public Vector2 Centre(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        m_runtime.Ui.TryGetScreenCenter(button.GameObject, out var centre);
        return centre;
    }

    /// <summary>The method the button's first click binding calls, or "" when it has none.</summary>
    public static string Handler(Button button) => button.OnClick.Count > 0 ? button.OnClick[0].Method : "";
}
