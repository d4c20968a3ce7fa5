using System.Numerics;

namespace Kickabout.Engine.Physics;

/// <summary>
/// What the physics world remembers of one collider between steps: whether it is registered, and
/// its shape at the last step and how it moved since.
/// </summary>
internal sealed class ColliderTrack
{
    /// <summary>True while the collider is enabled on an active object.</summary>
    public bool IsRegistered { get; private set; }

    /// <summary>Counts registrations, so a contact found before a disable and re-enable is known to be stale.</summary>
    public int Epoch { get; private set; }

    /// <summary>True from registration until the first step that sees the collider.</summary>
    public bool IsNew { get; private set; }

    /// <summary>The world shape seen by the last step.</summary>
    public RoundedBox Shape { get; private set; }

    /// <summary>How far the shape travelled between the two last steps (zero for a new collider).</summary>
    public Vector3 Motion { get; private set; }

    /// <summary>True when the shape changed, or the collider is new, at the last step.</summary>
    public bool Moved { get; private set; }

    /// <summary>The box covering the shape's whole travel in the last step.</summary>
    public Bounds Swept { get; private set; }

    /// <summary>How many colliders this one is touching.</summary>
    public int Touching { get; set; }

    public void Register()
    {
        IsRegistered = true;
        IsNew = true;
        Epoch++;
    }

    public void Unregister() => IsRegistered = false;

    /// <summary>Takes the shape of this step and works out how it moved since the last one.</summary>
    public void Observe(RoundedBox shape)
    {
        Moved = IsNew || shape != Shape;
        Motion = IsNew ? Vector3.Zero : shape.Center - Shape.Center;
        Shape = shape;
        IsNew = false;
        var now = shape.Bounds;
        var before = shape.Translated(-Motion).Bounds;
        Swept = new Bounds(Vector3.Min(now.Min, before.Min), Vector3.Max(now.Max, before.Max));
    }
}
