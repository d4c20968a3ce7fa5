using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Kickabout.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// Where a player taps to click the active widget at <paramref name="path"/> (root name first,
    /// e.g. "Canvas/UIBoard/btn_Pause"), after a fresh layout: its centre, when the topmost thing
    /// drawn there is an interactable button that is the widget or holds it. Otherwise false, with
    /// <paramref name="problem"/> saying what is missing or what covers it. Test drivers and the
    /// headless sim click through this, so a script cannot click what a player could not.
    /// </summary>
    public bool TryLocateTap(string path, out Vector2 point, [NotNullWhen(false)] out string? problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!TryGetScreenCenter(path, out point))
        {
            problem = $"No active widget at '{path}'";
            return false;
        }
        var top = TopmostAt(point);
        if (top is { Button: { } owner } && IsPartOf(path, owner))
        {
            problem = owner.Interactable ? null : $"'{path}' is not interactable at {Describe(point)}";
            return problem == null;
        }
        // A plain panel on top is the widget itself (or a part of it) when its path is or starts with the widget's.
        problem = top is { } cover && !(PathOf(cover) + "/").StartsWith(path + "/", StringComparison.Ordinal)
            ? $"'{path}' is covered by '{PathOf(cover)}' at {Describe(point)}"
            : $"'{path}' is not a button at {Describe(point)}";
        return false;
    }

    /// <summary>
    /// Where a player taps to click the topmost active, interactable button bound to the handler
    /// <paramref name="method"/>, after a fresh layout: its centre, when nothing covers it there.
    /// Otherwise false, with <paramref name="problem"/> listing the buttons there are or naming
    /// the one that cannot be reached.
    /// </summary>
    public bool TryLocateHandlerTap(string method, out Vector2 point, [NotNullWhen(false)] out string? problem)
    {
        ArgumentNullException.ThrowIfNull(method);
        point = default;
        if (FindButtonByHandler(method) is not { } button)
        {
            problem = $"No active, interactable button is bound to {method}; buttons: {DescribeButtons()}";
            return false;
        }
        TryGetScreenCenter(button.GameObject, out point);
        var top = TopmostAt(point);
        if (top?.Button == button)
        {
            problem = null;
            return true;
        }
        problem = top is { } cover
            ? $"The button '{button.Transform.GetPath()}' bound to {method} is covered by '{PathOf(cover)}' at {Describe(point)}"
            : $"The button '{button.Transform.GetPath()}' bound to {method} cannot be reached at {Describe(point)}";
        return false;
    }

    // The widget at a path is part of a button when the path is the button's or runs through it.
    private static bool IsPartOf(string path, Button button)
    {
        var own = button.Transform.GetPath();
        return path == own || path.StartsWith(own + "/", StringComparison.Ordinal);
    }

    // A covering button is named by its own object, a plain panel by the object drawn.
    private static string PathOf(HitTarget cover) => (cover.Button?.Transform ?? cover.Widget.Transform).GetPath();

    private static string Describe(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:F0}, {p.Y:F0})");

    private string DescribeButtons()
    {
        var buttons = new List<Button>();
        GetActiveButtons(buttons);
        if (buttons.Count == 0) return "none active";
        var text = new StringBuilder();
        foreach (var button in buttons)
        {
            if (text.Length > 0) text.Append("; ");
            text.Append(button.Transform.GetPath());
            if (!button.Interactable) text.Append(" (not interactable)");
            foreach (var binding in button.OnClick) text.Append(" @").Append(binding.Method);
        }
        return text.ToString();
    }
}
