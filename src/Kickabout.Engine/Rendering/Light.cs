using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Rendering;

/// <summary>The directional sun: it shines along its object's +z; also sets the ambient light.</summary>
public sealed class Light : Behaviour
{
    /// <summary>Colour of the direct light.</summary>
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    /// <summary>Strength of the direct light.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface regardless of direction.</summary>
    public Color Ambient { get; set; } = new(0.45f, 0.5f, 0.6f);

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.RenderWorld.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.RenderWorld.Remove(this);
}
