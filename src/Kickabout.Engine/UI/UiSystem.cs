using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.Collections;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.UI;

/// <summary>
/// The runtime's canvases: lays out their rectangles, hit-tests the pointer in draw order, drives
/// the buttons' states and delivers clicks (frame step 1, right after input is read).
/// </summary>
public sealed partial class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    // Filled by each layout pass, in draw order.
    private readonly List<HitTarget> _hits = new();
    private readonly List<Button> _buttons = new();
    private readonly ClickInvoker _clicks;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        _clicks = new ClickInvoker(runtime);
    }

    /// <summary>Active canvases in draw order (by <see cref="Canvas.SortOrder"/>, then the order they were enabled in).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// Computes every active widget's <see cref="RectTransform.ScreenRect"/> for the current screen
    /// size: each canvas fills the window at its scale, each child is placed by its anchors, pivot,
    /// anchored position and size inside its parent's rectangle (an object without a
    /// <see cref="RectTransform"/> fills its parent) and scaled by its transform's scale about its
    /// pivot. Runs in frame step 1 and again before drawing.
    /// </summary>
    public void Layout() => Layout(_runtime.Input.ScreenSize);

    /// <summary>
    /// <see cref="Layout()"/> for a screen of <paramref name="screen"/> pixels: the backend lays out
    /// for the window it draws into, which a replay's input (laid out at the recorded size) may not match.
    /// </summary>
    public void Layout(Vector2 screen)
    {
        _hits.Clear();
        _buttons.Clear();
        InsertionSort.Sort(_canvases, default(BySortOrder));
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || IsNested(canvas)) continue;
            canvas.Scale = ScaleFor(canvas, screen);
            LayoutObject(canvas.Transform, LayoutSpace.Screen(screen.X, screen.Y), canvas.Scale, null, canvas.SortOrder, isRoot: true);
        }
    }

    private void LayoutObject(Transform t, in LayoutSpace parent, float scale, Button? owner, int sortOrder, bool isRoot)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy) return;
        RectTransform? rect = null;
        Button? button = null;
        Graphic? graphic = null;
        Canvas? nested = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r: rect ??= r; break;
                case Button { IsActiveAndEnabled: true } b: button ??= b; break;
                case Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g: graphic ??= g; break;
                case Canvas { IsActiveAndEnabled: true } c when !isRoot: nested ??= c; break;
            }
        }

        var space = isRoot ? parent : Place(rect, parent, scale, t.LocalScale);
        var onScreen = space.OnScreen();
        if (rect != null) rect.ScreenRect = onScreen;
        if (nested != null)
        {
            // A canvas inside another is laid out by it and drawn (and hit) in its own sort order.
            nested.Scale = scale;
            sortOrder = nested.SortOrder;
        }
        if (button != null)
        {
            owner = button;
            _buttons.Add(button);
        }
        // A button takes the pointer over its rectangle even when drawn invisible; other graphics only when seen.
        if (button != null || graphic is { Color.A: > 0 }) _hits.Add(new HitTarget(onScreen, obj, owner, sortOrder));

        for (var i = 0; i < t.ChildCount; i++) LayoutObject(t.GetChild(i), space, scale, owner, sortOrder, isRoot: false);
    }

    private static LayoutSpace Place(RectTransform? rect, in LayoutSpace parent, float scale, Vector3 localScale)
    {
        var p = parent.Rect;
        if (rect == null)
            return parent.Child(p, p.X + p.Width / 2, p.Y + p.Height / 2, localScale.X, localScale.Y);

        var x0 = p.X + rect.AnchorMin.X * p.Width;
        var y0 = p.Y + rect.AnchorMin.Y * p.Height;
        var x1 = p.X + rect.AnchorMax.X * p.Width;
        var y1 = p.Y + rect.AnchorMax.Y * p.Height;
        var width = MathF.Max(0, x1 - x0 + rect.SizeDelta.X * scale);
        var height = MathF.Max(0, y1 - y0 + rect.SizeDelta.Y * scale);
        // The anchored position places the pivot relative to the pivot's point between the anchors.
        var px = x0 + (x1 - x0) * rect.Pivot.X + rect.AnchoredPosition.X * scale;
        var py = y0 + (y1 - y0) * rect.Pivot.Y + rect.AnchoredPosition.Y * scale;
        var local = new UiRect(px - rect.Pivot.X * width, py - rect.Pivot.Y * height, width, height);
        return parent.Child(local, px, py, localScale.X, localScale.Y);
    }

    /// <summary>Canvas units to pixels: the width ratio and the height ratio blended on a log scale, so 0.5 splits a stretch evenly.</summary>
    private static float ScaleFor(Canvas canvas, Vector2 screen)
    {
        if (canvas.ReferenceWidth <= 0 || canvas.ReferenceHeight <= 0 || screen.X <= 0 || screen.Y <= 0) return 1;
        var match = Math.Clamp(canvas.MatchWidthOrHeight, 0f, 1f);
        var byWidth = MathF.Log2(screen.X / canvas.ReferenceWidth);
        var byHeight = MathF.Log2(screen.Y / canvas.ReferenceHeight);
        return MathF.Pow(2, byWidth + (byHeight - byWidth) * match);
    }

    private static bool IsNested(Canvas canvas)
    {
        for (var p = canvas.Transform.Parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }

    // With the stable sort, canvases of equal sort order keep their relative order from frame to frame.
    private readonly struct BySortOrder : IComparer<Canvas>
    {
        public int Compare(Canvas? a, Canvas? b) => a!.SortOrder.CompareTo(b!.SortOrder);
    }
}
