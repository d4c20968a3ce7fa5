/*
 * Each frame, Draw lays the canvases out at the window's size, sorts them and walks each canvas's
 * object tree twice: CollectTints finds the button colours, then DrawObject paints and looks them
 * up in the shared tint map. Both walks stop at inactive objects and at nested canvases, which get
 * their own turn. Text layouts are kept between frames per Text and per Button, stamped with a
 * frame counter that lets stale ones be swept periodically. The focus ring comes last, so no
 * canvas can cover it.
 */
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using EngineColor = Kickabout.Engine.Rendering.Color;

namespace Kickabout.Engine.Raylib.UI;

/// <summary>
/// Draws every canvas over the world, in increasing <see cref="Canvas.SortOrder"/>: each active
/// object's image, then its text, then its children in order. Buttons tint their target image with
/// the colour of their state. The keyboard and gamepad focus is ringed in gold on top of all.
/// </summary>
internal sealed class UiPass
{
    // Layouts of texts not drawn for this many frames are put aside (their objects were destroyed or hidden).
    private const int LayoutLifetimeFrames = 300;

    private readonly FontAtlas _font;
    private readonly ImageDrawer _images;
    private readonly List<Canvas> _canvases = new();
    /// <summary>
    /// Keyed by reference, so two images with equal contents keep separate tints. Holds the entries
    /// of one canvas at a time.
    /// </summary>
    private readonly Dictionary<Image, EngineColor> _tints = new(ReferenceEqualityComparer.Instance);
    private readonly TextLayouts<Text> _layouts = new();
    private readonly TextLayouts<Button> _hints = new();
    /// <summary>
    /// Goes up once per Draw; it is the clock by which the layout caches judge age.
    /// </summary>
    private long _frame;

    public UiPass(FontAtlas font, TextureCache textures)
    {
        _font = font;
        _images = new ImageDrawer(textures);
    }

    public void Draw(UiSystem ui)
    {
        _frame++;
        // Comes before any ScreenRect is read below, so that drawing uses positions for the
        // current window size.
        ui.Layout(new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
        _canvases.Clear();
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // Insertion sort into the reused list. The strict comparison keeps canvases of equal
            // order in the order of ui.Canvases: orders 5, 0, 5 come out as 0, first 5, second 5.
            var at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder) at--;
            _canvases.Insert(at, canvas);
        }
        foreach (var canvas in _canvases)
        {
            _tints.Clear();
            // A full pass before drawing, because a button may target an image that is drawn
            // before the walk reaches the button, such as one on its parent.
            CollectTints(canvas.Transform, canvas);
            DrawObject(canvas.Transform, canvas);
        }
        if (ui.FocusShown && ui.Focused?.GetComponent<RectTransform>() is { } focused) DrawFocus(focused.ScreenRect, ScaleOf(ui, focused));
        // The sweep runs only on frames 300, 600 and so on, not on every frame.
        if (_frame % LayoutLifetimeFrames != 0) return;
        _layouts.PutAsideStale(_frame, LayoutLifetimeFrames);
        _hints.PutAsideStale(_frame, LayoutLifetimeFrames);
    }

    // A coin-gold ring with a light inner edge, a little outside the button so its own art stays whole.
    private static void DrawFocus(UiRect rect, float scale)
    {
        var pad = 5f * scale;
        var ring = new Raylib_cs.Rectangle(rect.X - pad, rect.Y - pad, rect.Width + 2 * pad, rect.Height + 2 * pad);
        // The floor keeps the ring visible on small windows: at scale 0.25 the computed width of 1
        // becomes 2.
        var thick = System.MathF.Max(2f, 4f * scale);
        Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(ring, 0.35f, 8, thick, new Raylib_cs.Color(255, 196, 36, 255));
        var inner = new Raylib_cs.Rectangle(ring.X + thick, ring.Y + thick, ring.Width - 2 * thick, ring.Height - 2 * thick);
        Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(inner, 0.35f, 8, System.MathF.Max(1f, thick / 3), new Raylib_cs.Color(255, 250, 220, 200));
    }

    // Clockwise from the top: Raylib's angles grow clockwise on screen from the +x axis.
    private static void DrawRing(Ring ring, UiRect rect, float scale)
    {
        var outer = System.MathF.Min(rect.Width, rect.Height) / 2;
        if (outer <= 0) return;
        // A thickness beyond the radius gives an inner radius of 0, so the ring becomes a filled
        // disc.
        var inner = System.MathF.Max(0, outer - ring.Thickness * scale);
        var center = rect.Center;
        // Fraction 0.25 gives an end of 0 degrees: the fill runs from the top (-90) to the right
        // (0), and the track covers the rest, from 0 to 270.
        var end = -90f + 360f * ring.Fraction;
        if (ring.TrackColor.A > 0 && ring.Fraction < 1)
            Raylib_cs.Raylib.DrawRing(center, inner, outer, end, 270f, 48, ring.TrackColor.ToRaylib());
        if (ring.Fraction > 0 && ring.Color.A > 0)
            Raylib_cs.Raylib.DrawRing(center, inner, outer, -90f, end, 48, ring.Color.ToRaylib());
    }

    /// <summary>
    /// Takes the scale of the nearest canvas at or above the object, so a focused button in a
    /// nested canvas gets that canvas's scale. With none above, it falls back to the first canvas,
    /// then to 1.
    /// </summary>
    private static float ScaleOf(UiSystem ui, RectTransform rect)
    {
        for (var t = rect.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas) return canvas.Scale;
        return ui.Canvases.Count > 0 ? ui.Canvases[0].Scale : 1f;
    }

    private void CollectTints(Transform t, Canvas canvas)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A button without a TargetGraphic tints the image on its own object. If several
            // buttons target the same image, the last one visited wins.
            if (components[i] is Button { IsActiveAndEnabled: true } button && (button.TargetGraphic ?? obj.GetComponent<Image>()) is { } target)
                _tints[target] = StateColor(button);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!IsNestedCanvas(child, canvas)) CollectTints(child, canvas);
        }
    }

    private void DrawObject(Transform t, Canvas canvas)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy) return;
        RectTransform? rect = null;
        Image? image = null;
        Ring? ring = null;
        Text? text = null;
        Button? button = null;
        var components = obj.Components;
        // The first match of each kind wins and later ones are ignored. Gathering them first makes
        // the draw order ring, image, text, whatever order the components were added in.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r: rect ??= r; break;
                case Image { IsActiveAndEnabled: true } im: image ??= im; break;
                case Ring { IsActiveAndEnabled: true } rg: ring ??= rg; break;
                case Text { IsActiveAndEnabled: true } tx: text ??= tx; break;
                case Button { IsActiveAndEnabled: true } b: button ??= b; break;
            }
        }
        // An object without a RectTransform paints nothing itself, but its children are still
        // visited.
        if (rect != null)
        {
            var screen = rect.ScreenRect;
            if (ring != null) DrawRing(ring, screen, canvas.Scale);
            // White leaves an image that no button targets in its own colours.
            if (image != null) _images.Draw(image, screen, canvas.Scale, _tints.TryGetValue(image, out var tint) ? tint : EngineColor.White);
            if (text != null) DrawText(text, screen, canvas.Scale);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!IsNestedCanvas(child, canvas)) DrawObject(child, canvas);
        }
        // Over the button's own art and labels.
        if (rect != null && button is { Hint.Length: > 0 }) DrawHint(button, rect.ScreenRect, canvas.Scale);
    }

    // A dark pill with the key's name, over the button's top right corner.
    private void DrawHint(Button button, UiRect rect, float scale)
    {
        var layout = _hints.Get(button, _frame);
        var height = 30f * scale;
        // One character gives a width equal to the height, so the pill is a circle; each further
        // one adds 14 scaled units. "Esc" at scale 1 is 30 + 2 * 14 = 58 wide.
        var width = height + (button.Hint.Length - 1) * 14f * scale;
        // Kept inside the window for a button at its edge.
        var x = System.MathF.Min(rect.X + rect.Width - width * 0.8f, Raylib_cs.Raylib.GetScreenWidth() - width - 2);
        // A button at the top edge (y 0, scale 1) would put the badge at -9; it is held at 2
        // instead.
        var y = System.MathF.Max(rect.Y - height * 0.3f, 2);
        var badge = new Raylib_cs.Rectangle(x, y, width, height);
        Raylib_cs.Raylib.DrawRectangleRounded(badge, 1f, 8, new Raylib_cs.Color(30, 42, 56, 235));
        Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(badge, 1f, 8, System.MathF.Max(1f, 2f * scale), new Raylib_cs.Color(255, 196, 36, 255));
        layout.Update(button.Hint, 20f * scale, badge.Width, badge.Height, _font);
        layout.Draw(_font, new Vector2(badge.X, badge.Y), Raylib_cs.Color.White);
    }

    private void DrawText(Text text, UiRect rect, float scale)
    {
        // Returns before the cache is asked, so the layout of an empty or fully transparent text
        // is not stamped as used and can go stale.
        if (text.Value.Length == 0 || text.Color.A <= 0) return;
        var layout = _layouts.Get(text, _frame);
        layout.Update(text, text.FontSize * scale, rect.Width, rect.Height, _font);
        layout.Draw(_font, new Vector2(rect.X, rect.Y), text.Color.ToRaylib());
    }

    // A canvas below another draws itself, in its own sort order.
    private static bool IsNestedCanvas(Transform child, Canvas parent)
    {
        // The comparison with parent matters for the canvas being walked: only a different canvas
        // ends the descent.
        var nested = child.GameObject.GetComponent<Canvas>();
        return nested != null && nested != parent;
    }

    /// <summary>
    /// Hover and Pressed take their colours without looking at Interactable; any state not listed
    /// shows the disabled colour when the button is not interactable.
    /// </summary>
    private static EngineColor StateColor(Button button) => button.State switch
    {
        ButtonState.Hover => button.HoverColor,
        ButtonState.Pressed => button.PressedColor,
        ButtonState.Disabled => button.DisabledColor,
        _ => button.Interactable ? button.NormalColor : button.DisabledColor,
    };
}
