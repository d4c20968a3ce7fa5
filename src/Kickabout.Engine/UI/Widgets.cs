using System.Numerics;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.UI;

/// <summary>Builds UI objects in code (overlays made at run time rather than authored in content).</summary>
public static class Widgets
{
    /// <summary>
    /// A child of <paramref name="parent"/> with a <see cref="RectTransform"/> anchored between
    /// <paramref name="anchorMin"/> and <paramref name="anchorMax"/>, its centre at
    /// <paramref name="position"/>, sized by <paramref name="size"/> beyond the anchors' span.
    /// </summary>
    public static GameObject Rect(Runtime runtime, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        System.ArgumentNullException.ThrowIfNull(runtime);
        var obj = runtime.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A child filling <paramref name="parent"/>'s rectangle, inset by <paramref name="inset"/> on each side.</summary>
    public static GameObject Filling(Runtime runtime, string name, Transform parent, float inset = 0) =>
        Rect(runtime, name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2 * inset, -2 * inset));

    /// <summary>Gives <paramref name="obj"/> a plain-colour image.</summary>
    public static Image Fill(GameObject obj, Color color, float cornerRadius = 0)
    {
        System.ArgumentNullException.ThrowIfNull(obj);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>Gives <paramref name="obj"/> a text.</summary>
    public static Text Label(GameObject obj, string value, float fontSize, TextAlign alignment, Color? color = null)
    {
        System.ArgumentNullException.ThrowIfNull(obj);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        if (color is { } c) text.Color = c;
        return text;
    }
}
