using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Rendering;

/// <summary>A perspective camera at its object's transform, looking down its +z. Active cameras are drawn in order of <see cref="Depth"/>.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clip distance.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Far clip distance.</summary>
    public float Far { get; set; } = 400f;

    /// <summary>Draw order among cameras; lower first.</summary>
    public int Depth { get; set; }

    /// <summary>The sky colour at the horizon, also the colour the fog fades into.</summary>
    public Color SkyHorizon { get; set; } = new(0.78f, 0.88f, 0.98f);

    /// <summary>The sky colour overhead.</summary>
    public Color SkyZenith { get; set; } = new(0.35f, 0.6f, 0.95f);

    /// <summary>Distance at which fog begins.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance at which fog hides everything.</summary>
    public float FogEnd { get; set; } = 220f;

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.RenderWorld.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.RenderWorld.Remove(this);
}
