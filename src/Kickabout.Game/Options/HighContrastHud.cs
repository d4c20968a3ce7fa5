using System.Collections.Generic;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;

namespace Kickabout.Game.Options;

/// <summary>
/// Added to the run's display by <see cref="ComfortSettings"/>: while on, its see-through panels
/// turn nearly solid and its faint tracks bright, so the white figures stand out on any road; off,
/// every widget gets its authored colour back.
/// </summary>
public sealed class HighContrastHud : Behaviour
{
    private const float SolidPanel = 0.92f;
    private const float BrightTrack = 0.7f;

    private readonly List<(Image Image, Color Authored)> m_changed = new();
    private readonly List<Image> m_images = new();

    /// <summary>True while the strong colours are shown.</summary>
    public bool On { get; private set; }

    /// <summary>Shows the strong colours (<paramref name="on"/>) or the authored ones.</summary>
    public void Show(bool on)
    {
        if (on == On) return;
        On = on;
        if (!on)
        {
            foreach (var (image, authored) in m_changed) image.Color = authored;
            m_changed.Clear();
            return;
        }
        m_images.Clear();
        GameObject.GetComponentsInChildren(includeInactive: true, m_images);
        foreach (var image in m_images)
        {
            var c = image.Color;
            // A mask over an empty power-up says "none left" by what shows through it: left alone.
            if (image.GameObject.Name == "Mask" || c.A >= SolidPanel) continue;
            var dark = c.R < 0.2f && c.G < 0.2f && c.B < 0.2f;
            var light = c.R > 0.9f && c.G > 0.9f && c.B > 0.9f;
            if (!dark && !light) continue;
            m_changed.Add((image, c));
            image.Color = new Color(c.R, c.G, c.B, dark ? SolidPanel : BrightTrack);
        }
    }
}
