using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Physics;

/// <summary>
/// Moves a character controller through the solid colliders, one axis at a time (vertical first,
/// then x, then z), so it lands on what is below and slides along what is beside it. For this the
/// controller is its bounding box: it stands flat on the top face of a solid. A move is clipped
/// against every solid in the way, however long it is, so nothing is tunnelled through. A solid
/// whose top is no higher than <see cref="CharacterController.StepOffset"/> above the feet is a
/// floor, not a wall: the controller walks onto it, so small seams between ground pieces never
/// stop it.
/// </summary>
internal static class CharacterMotion
{
    /// <summary>
    /// How close counts as resting on a surface, and how much side overlap is ignored, so a
    /// controller standing exactly on the ground is not held back by the ground's edge.
    /// </summary>
    public const float Skin = 0.01f;

    public static void Move(CharacterController controller, Vector3 displacement, List<Collider> colliders)
    {
        if (!controller.Track.IsRegistered)
        {
            controller.IsGrounded = false;
            return;
        }
        var local = controller.LocalShape().Bounds; // relative to the position, so landing is exact
        var position = controller.Transform.Position;
        var step = MathF.Max(Skin, controller.StepOffset);
        // Sunk into a floor by up to a step (placed there, or the floor moved): lifted back onto it.
        position.Y = Advance(controller, colliders, position, local, 1, displacement.Y, step);
        position.X = Advance(controller, colliders, position, local, 0, displacement.X, step);
        position.Z = Advance(controller, colliders, position, local, 2, displacement.Z, step);
        if (displacement.Y <= 0) position.Y = StepUp(controller, colliders, position, local, step);
        if (position != controller.Transform.Position) controller.Transform.Position = position;
        controller.IsGrounded = IsResting(controller, colliders, position, local);
    }

    // The new coordinate on `axis` after moving by `delta`, stopped at the first solid face ahead.
    // Going down, a floor up to a step above the feet still counts as below; going sideways, such a
    // floor is walked onto (StepUp) rather than bumped into.
    private static float Advance(CharacterController self, List<Collider> colliders, Vector3 position,
        Bounds local, int axis, float delta, float step)
    {
        var at = position[axis];
        if (delta == 0) return at;
        var target = at + delta;
        var min = position + local.Min;
        var max = position + local.Max;
        var vertical = axis == 1;
        var tolerance = vertical && delta < 0 ? step : Skin;
        foreach (var c in colliders)
        {
            if (!IsSolidFor(self, c)) continue;
            var b = c.WorldBounds;
            if (!OverlapsBeside(b, min, max, axis)) continue;
            if (!vertical && b.Max.Y <= min.Y + step) continue;
            if (delta > 0 && b.Min[axis] >= max[axis] - tolerance)
                target = MathF.Min(target, b.Min[axis] - local.Max[axis]);
            else if (delta < 0 && b.Max[axis] <= min[axis] + tolerance)
                target = MathF.Max(target, b.Max[axis] - local.Min[axis]);
        }
        return target;
    }

    // The height after walking onto floors up to a step above the feet that the move went into.
    private static float StepUp(CharacterController self, List<Collider> colliders, Vector3 position, Bounds local, float step)
    {
        var min = position + local.Min;
        var max = position + local.Max;
        var feet = min.Y;
        foreach (var c in colliders)
        {
            if (!IsSolidFor(self, c)) continue;
            var b = c.WorldBounds;
            if (b.Max.Y > feet && b.Max.Y <= min.Y + step && OverlapsBeside(b, min, max, 1)) feet = b.Max.Y;
        }
        return feet - local.Min.Y;
    }

    private static bool IsResting(CharacterController self, List<Collider> colliders, Vector3 position, Bounds local)
    {
        var min = position + local.Min;
        var max = position + local.Max;
        foreach (var c in colliders)
        {
            if (!IsSolidFor(self, c)) continue;
            var b = c.WorldBounds;
            if (MathF.Abs(b.Max.Y - min.Y) <= Skin && OverlapsBeside(b, min, max, 1)) return true;
        }
        return false;
    }

    // Overlap on the two axes other than `axis`, by more than the skin.
    private static bool OverlapsBeside(Bounds b, Vector3 min, Vector3 max, int axis)
    {
        for (var k = 0; k < 3; k++)
        {
            if (k == axis) continue;
            if (MathF.Min(max[k], b.Max[k]) - MathF.Max(min[k], b.Min[k]) <= Skin) return false;
        }
        return true;
    }

    // Solid colliders of other objects; the controller's own object and its children never block it.
    private static bool IsSolidFor(CharacterController self, Collider c)
    {
        if (c.IsTrigger || ReferenceEquals(c, self) || c.GameObject.IsDestroyedOrPending) return false;
        for (Transform? t = c.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t, self.Transform)) return false;
        return true;
    }
}
