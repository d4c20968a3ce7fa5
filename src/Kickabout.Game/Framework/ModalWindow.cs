using System;
using System.Numerics;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;

namespace Kickabout.Game.Framework;

/// <summary>The frame of a screen drawn over another: its own canvas, a dimming backdrop and a white centred window.</summary>
public static class ModalWindow
{
    /// <summary>Makes <paramref name="screen"/>'s object a full-screen canvas at <paramref name="sortOrder"/> and returns its centred window of <paramref name="size"/>.</summary>
    public static GameObject Build(Behaviour screen, int sortOrder, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var canvas = screen.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var root = screen.GameObject.AddComponent<RectTransform>();
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;
        // The backdrop takes every press, so nothing below the screen is clicked through it.
        Widgets.Fill(Widgets.Filling(screen.Runtime, "Backdrop", screen.Transform), Color.FromHex("#0D1B2AC8"));
        var centre = new Vector2(0.5f, 0.5f);
        var window = Widgets.Rect(screen.Runtime, "Window", screen.Transform, centre, centre, Vector2.Zero, size);
        Widgets.Fill(window, Color.White, 28);
        return window;
    }
}
