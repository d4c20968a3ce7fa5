using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;

namespace Kickabout.Sim;

/// <summary>Finds the widgets of the active scene that a script clicks and that a dump lists.</summary>
public static class WidgetLocator
{
    /// <summary>
    /// The screen centre of the active widget at <paramref name="path"/> ("Canvas/UIBoard/btn_Pause",
    /// root name first) in the active scene; null when there is none.
    /// </summary>
    public static Vector2? CentreOfPath(Runtime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(path);
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in SceneRoots(runtime))
        {
            if (root.Name != rootName) continue;
            var target = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
            if (target is { GameObject.ActiveInHierarchy: true } && target.GameObject.GetComponent<RectTransform>() is { } rect)
                return Centre(runtime, rect);
        }
        return null;
    }

    /// <summary>The screen centre of the first active, interactable button bound to <paramref name="handler"/>; null when there is none.</summary>
    public static Vector2? CentreOfHandler(Runtime runtime, string handler)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var button in Active<Button>(runtime))
        {
            if (!button.Interactable) continue;
            foreach (var binding in button.OnClick)
                if (binding.Method == handler && button.GetComponent<RectTransform>() is { } rect) return Centre(runtime, rect);
        }
        return null;
    }

    /// <summary>Every enabled <typeparamref name="T"/> on an active object of the active scene, in hierarchy order.</summary>
    public static List<T> Active<T>(Runtime runtime) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var found = new List<T>();
        var scratch = new List<T>();
        foreach (var root in SceneRoots(runtime))
        {
            scratch.Clear();
            root.GetComponentsInChildren(includeInactive: false, scratch);
            foreach (var widget in scratch)
                if (widget.IsActiveAndEnabled) found.Add(widget);
        }
        return found;
    }

    // The active scene's roots and the objects that survive loads: the boot objects carry no
    // widgets, and an overlay that outlives scenes (the rewarded video) is shown and clicked too.
    private static IReadOnlyList<GameObject> SceneRoots(Runtime runtime) => runtime.Scenes.Roots;

    private static Vector2 Centre(Runtime runtime, RectTransform rect)
    {
        runtime.Ui.Layout();
        return rect.ScreenRect.Center;
    }
}
