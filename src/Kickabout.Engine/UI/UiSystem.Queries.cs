using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>Appends the active buttons, interactable or not, in draw order (after a fresh layout); their <see cref="Button.OnClick"/> names the handlers they call.</summary>
    public void GetActiveButtons(List<Button> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        Layout();
        results.AddRange(_buttons);
    }

    /// <summary>The topmost active, interactable button with a click binding to a method named <paramref name="method"/>; null if none.</summary>
    public Button? FindButtonByHandler(string method)
    {
        ArgumentNullException.ThrowIfNull(method);
        Layout();
        for (var i = _buttons.Count - 1; i >= 0; i--)
        {
            var button = _buttons[i];
            if (!button.Interactable) continue;
            foreach (var binding in button.OnClick)
                if (binding.Method == method) return button;
        }
        return null;
    }

    /// <summary>
    /// The window position of the centre of the active widget at <paramref name="path"/> (root name
    /// first, e.g. "Canvas/UIBoard/btn_Pause"), after a fresh layout; false when no active object is there.
    /// </summary>
    public bool TryGetScreenCenter(string path, out Vector2 center)
    {
        ArgumentNullException.ThrowIfNull(path);
        Layout();
        center = default;
        return FindActive(path) is { } obj && TryGetCenter(obj, out center);
    }

    /// <summary>The window position of the centre of <paramref name="widget"/> after a fresh layout; false when it is not active.</summary>
    public bool TryGetScreenCenter(GameObject widget, out Vector2 center)
    {
        ArgumentNullException.ThrowIfNull(widget);
        Layout();
        center = default;
        return widget.ActiveInHierarchy && TryGetCenter(widget, out center);
    }

    private static bool TryGetCenter(GameObject widget, out Vector2 center)
    {
        // An object without a rectangle of its own fills its parent's.
        for (var t = widget.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectTransform>() is not { } rect) continue;
            center = rect.ScreenRect.Center;
            return true;
        }
        center = default;
        return false;
    }

    private GameObject? FindActive(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _runtime.Scenes.Roots)
        {
            if (root.Name != rootName || !root.ActiveInHierarchy) continue;
            var found = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
            if (found is { GameObject.ActiveInHierarchy: true }) return found.GameObject;
        }
        return null;
    }
}
