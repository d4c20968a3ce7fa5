/*
 * Checks the transform tree and the Euler angle conversions it is used with. Objects come from a
 * runtime, and the tests read poses back through their Transform after moving, rotating or
 * reparenting them. Rotations and positions are compared within a tolerance, since they pass
 * through float arithmetic, and angles are compared around the circle. The final test counts the
 * allocations of a bulk reparenting.
 */
using System;
using System.Numerics;
using Kickabout.Engine.Scenes;
using Xunit;
using Kickabout.Engine.Testing;

namespace Kickabout.Engine.Tests.Scenes;

/// <summary>
/// Keeps this class from running in parallel with the others that measure allocations.
/// </summary>
[Collection(Allocations.Collection)]
public sealed class TransformTests : IDisposable
{
    private readonly Runtime _runtime = new(new RuntimeOptions());

    public void Dispose() => _runtime.Dispose();

    private Transform Create(string name, Transform? parent = null) => _runtime.CreateObject(name, parent).Transform;

    /// <summary>
    /// Each segment names a direct child of the one before: "b" alone fails because b lies under a,
    /// and "a/" fails because nothing is named after the slash. The inactive object hidden is still
    /// walked through.
    /// </summary>
    [Theory]
    [InlineData("a", "a")]
    [InlineData("a/b", "b")]
    [InlineData("a/b/c", "c")]
    [InlineData("hidden/leaf", "leaf")]
    [InlineData("a/x", null)]
    [InlineData("b", null)]
    [InlineData("a/", null)]
    public void Find_follows_a_name_path_through_inactive_children(string path, string? expected)
    {
        var root = Create("root");
        var a = Create("a", root);
        Create("c", Create("b", a));
        var hidden = Create("hidden", root);
        Create("leaf", hidden);
        hidden.GameObject.SetActive(false);

        Assert.Equal(expected, root.Find(path)?.GameObject.Name);
    }

    /// <summary>
    /// Two objects start at (5, 0, 0) and go under the same moved, turned and scaled parent, one
    /// for each value of keepWorld.
    /// </summary>
    [Fact]
    public void SetParent_keeps_the_world_pose_when_asked_and_the_local_one_otherwise()
    {
        var parent = Create("parent");
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.LocalScale = new Vector3(2, 2, 2);
        var kept = Create("kept");
        kept.LocalPosition = new Vector3(5, 0, 0);
        kept.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var moved = Create("moved");
        moved.LocalPosition = new Vector3(5, 0, 0);

        kept.SetParent(parent, keepWorld: true);
        moved.SetParent(parent, keepWorld: false);

        AssertNear(new Vector3(5, 0, 0), kept.Position);
        // The world scale stays 1 although the parent scales by 2, so the local scale has to make
        // up for it.
        AssertNear(Vector3.One, kept.LossyScale);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f), kept.Rotation)) > 0.9999f);
        Assert.Equal(new Vector3(5, 0, 0), moved.LocalPosition);
        // Scaled by 2, turned a quarter about y (x goes to -z), then offset.
        AssertNear(new Vector3(1, 2, -7), moved.Position);
        Assert.Equal(["kept", "moved"], [parent.GetChild(0).GameObject.Name, parent.GetChild(1).GameObject.Name]);
        Assert.DoesNotContain(kept.GameObject, _runtime.Scenes.Roots);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_after_their_pose_was_read()
    {
        var parent = Create("parent");
        var child = Create("child", parent);
        child.LocalPosition = new Vector3(0, 1, 0);
        // Read on purpose: if the world pose is cached by this, moving the parent has to
        // invalidate it.
        _ = child.Position;

        parent.Position = new Vector3(10, 0, 0);

        AssertNear(new Vector3(10, 1, 0), child.Position);
    }

    /// <summary>
    /// The parent a is put under its own child b, which would leave a loop with no root.
    /// </summary>
    [Fact]
    public void SetParent_refuses_a_cycle()
    {
        var a = Create("a");
        var b = Create("b", a);

        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    /// <summary>
    /// The pitches lie clear of 90 and 270 degrees, on the side where the angles come back as
    /// given, so the three can be compared one by one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(0, 0, 45)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 180, 5)]
    [InlineData(80, 270, 300)]
    [InlineData(285, 45, 120)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var euler = new Vector3(x, y, z);
        var back = MathUtil.ToEulerDegrees(MathUtil.FromEulerDegrees(euler));

        for (var i = 0; i < 3; i++) Assert.Equal(0, AngleDifference(euler[i], back[i]), 2);
    }

    /// <summary>
    /// At a pitch of 90 or 270 degrees yaw and roll turn about the same axis, so many angle triples
    /// give one rotation. The rotations are compared instead of the angles, both at the poles and
    /// just beside them.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(270, 0, 40)]
    [InlineData(90, 120, 60)]
    [InlineData(89.9f, 30, 10)]
    [InlineData(270.05f, 200, 10)]
    public void Euler_angles_at_the_poles_give_back_the_same_rotation(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(new Vector3(x, y, z));
        var again = MathUtil.FromEulerDegrees(MathUtil.ToEulerDegrees(q));

        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f, $"{q} became {again}");
    }

    [Fact]
    public void Euler_angles_apply_roll_then_pitch_then_yaw()
    {
        // The order shows in the result: with yaw first, forward would go to +x, and a pitch about
        // x would leave it there.
        var q = MathUtil.FromEulerDegrees(new Vector3(90, 90, 0));

        // Pitch 90 turns forward (+z) to down (-y); yaw then leaves it pointing down.
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
        // Yaw 90 alone turns forward to +x.
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(new Vector3(0, 90, 0))));
    }

    /// <summary>
    /// Shortest way round the circle, in degrees: 359 and 1 differ by 358 directly, and 360 - 358 =
    /// 2 is returned.
    /// </summary>
    private static float AngleDifference(float a, float b)
    {
        var d = MathF.Abs(a - b) % 360f;
        return MathF.Min(d, 360f - d);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_parented_within_the_room_made_for_them_allocate_nothing()
    {
        var container = _runtime.CreateObject("Items").Transform;
        var items = new Transform[40];
        for (var i = 0; i < items.Length; i++) items[i] = _runtime.CreateObject("Item").Transform;
        // Parenting one item and taking it back out runs the path once before it is measured, and
        // leaves all 40 items as roots again.
        items[0].SetParent(container, keepWorld: false);
        items[0].SetParent(null, keepWorld: false);

        // Has to come before the measurement, so that growing the child list is not part of it.
        container.EnsureChildCapacity(items.Length);
        var allocated = Allocations.Of(() =>
        {
            foreach (var item in items) item.SetParent(container, keepWorld: false);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(items.Length, container.ChildCount);
    }
}
