using System;
using System.Collections.Generic;
using Kickabout.Engine;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.Options;
using Kickabout.Game.State;

namespace Kickabout.Game.Input;

/// <summary>
/// The game's keyboard and gamepad focus: a run being played and the settings screen keep their
/// own keys; each screen opens
/// on its main choice (Continue on the death panel, Resume when paused, the first article of a
/// shop, Play on the main menu); "back" is the screen's return button, resume, the coin notice's
/// cancel or the video's skip, and nothing elsewhere.
/// </summary>
public sealed class FocusRules : IFocusRules
{
    // First found wins; the top screen's buttons are all there are to look through. A panel over
    // the rest has its own first choice, then a shop opens on its first article, then a screen on play.
    private static readonly string[] s_panels = ["OnBriberyClick", "OnResumeClick", "OnClickBuyCoin", "OnSkipVideo", "OnCloseVideo"];

    private static readonly string[] s_screens = ["OnRePlayClicl", "OnPlayClick"];

    private static readonly string[] s_back =
    [
        "OnSkipVideo", "OnCloseVideo", "OnClickCoinNoticeCancle", "OnResumeClick", "OnReturnClick",
    ];

    // The shops' groups of articles, by the name of the object that holds them.
    private static readonly string[] s_articles = ["Articles", "PowerUps"];

    private readonly Runtime m_runtime;

    public FocusRules(Runtime runtime) => m_runtime = runtime;

    /// <inheritdoc />
    /// <remarks>The settings screen reads its own keys too, over whatever screen opened it.</remarks>
    public bool KeysToGame => SettingsOpen()
        || (m_runtime.Scenes.ActiveIndex == SceneIndex.Run && MVC.GetModel<GameModel>() is { IsPlay: true, IsPause: false });

    /// <inheritdoc />
    public Button? Initial(IReadOnlyList<Button> reachable)
    {
        ArgumentNullException.ThrowIfNull(reachable);
        if (First(reachable, s_panels) is { } panel) return panel;
        foreach (var button in reachable)
            for (var t = button.Transform.Parent; t != null; t = t.Parent)
                if (Array.IndexOf(s_articles, t.GameObject.Name) >= 0) return button;
        return First(reachable, s_screens);
    }

    /// <inheritdoc />
    public Button? Back(IReadOnlyList<Button> reachable) => First(reachable, s_back);

    // The screen is a root of its own while it is open.
    private bool SettingsOpen()
    {
        var roots = m_runtime.Scenes.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].Name == SettingsScreen.ObjectName && roots[i].ActiveInHierarchy) return true;
        return false;
    }

    private static Button? First(IReadOnlyList<Button> reachable, string[] handlers)
    {
        foreach (var handler in handlers)
            if (Bound(reachable, handler) is { } button) return button;
        return null;
    }

    private static Button? Bound(IReadOnlyList<Button> reachable, string handler)
    {
        for (var i = 0; i < reachable.Count; i++)
            foreach (var binding in reachable[i].OnClick)
                if (binding.Method == handler) return reachable[i];
        return null;
    }
}
