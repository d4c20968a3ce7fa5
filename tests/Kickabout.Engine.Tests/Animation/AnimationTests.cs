/*
 * Checks the animation component through a real runtime: how curves pose an object and its
 * children, how looping and once clips treat time past their end, and how Play, Stop and
 * PlayOnStart interact. Clip and Curve build the clips in code, and Figure supplies a small
 * hierarchy with the component on its root. A test adds clips, calls Play or sets PlayOnStart,
 * steps whole frames, and then reads transforms and normalized times, many of them compared
 * without a tolerance.
 */
using System.Numerics;
using Kickabout.Engine.Animation;
using Kickabout.Engine.Scenes;
using Xunit;
using AnimationComponent = Kickabout.Engine.Animation.Animation;
using Kickabout.Engine.Testing;

namespace Kickabout.Engine.Tests.Animation;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which keeps tests that
/// measure allocations apart.
/// </summary>
[Collection(Allocations.Collection)]
public class AnimationTests
{
    // Frames of 1/16 s add up exactly, so sampled times are exact.
    private const float Frame = 0.0625f;

    private sealed class Figure : System.IDisposable
    {
        /// <summary>
        /// The Runtime property's initializer runs before this body, so objects can be created
        /// here. The hierarchy is Figure, Body, Arm; curve paths start below the root, so the arm
        /// is "Body/Arm" and the root itself is "".
        /// </summary>
        public Figure()
        {
            Root = Runtime.CreateObject("Figure");
            Arm = Runtime.CreateObject("Arm", Runtime.CreateObject("Body", Root.Transform).Transform).Transform;
            Player = Root.AddComponent<AnimationComponent>();
        }

        public Runtime Runtime { get; } = new(new RuntimeOptions());
        public GameObject Root { get; }
        public Transform Arm { get; }
        public AnimationComponent Player { get; }

        public void Step(int frames)
        {
            for (var i = 0; i < frames; i++) Runtime.Step(Frame);
        }

        public void Dispose() => Runtime.Dispose();
    }

    private static AnimationClip Clip(string name, float length, bool loop, params AnimationCurve[] curves)
    {
        var clip = new AnimationClip { Name = name, Length = length, Loop = loop };
        clip.Curves.AddRange(curves);
        return clip;
    }

    private static AnimationCurve Curve(string path, CurveProperty property, bool smooth, params (float Time, Vector3 Value)[] keys)
    {
        var curve = new AnimationCurve { Path = path, Property = property, Smooth = smooth };
        foreach (var (time, value) in keys) curve.Keys.Add(new Keyframe(time, value));
        return curve;
    }

    /// <summary>
    /// Two curves drive different properties of the same arm, one smooth curve drives the root, and
    /// the last names a child that Figure does not have. That one must cost an error in the log
    /// without stopping the other three.
    /// </summary>
    private static AnimationClip Wave(bool loop) => Clip("wave", 1f, loop,
        Curve("Body/Arm", CurveProperty.Scale, false, (0f, new(1, 1, 1)), (0.5f, new(2, 1, 1)), (1f, new(2, 3, 1))),
        Curve("", CurveProperty.Position, true, (0f, Vector3.Zero), (1f, new(0, 4, 0))),
        Curve("Body/Arm", CurveProperty.Rotation, false, (0f, Vector3.Zero), (1f, new(80, 0, 0))),
        Curve("Body/Missing", CurveProperty.Position, false, (0f, Vector3.One)));

    [Theory]
    [InlineData(0, 1f, 1f, 0f, 0f)]
    [InlineData(4, 1.5f, 1f, 0.625f, 20f)]    // 0.25 s: linear halfway to the middle key; smooth 4 × smoothstep(0.25)
    [InlineData(12, 2f, 2f, 3.375f, 60f)]      // 0.75 s: second segment; smooth 4 × smoothstep(0.75)
    [InlineData(20, 2f, 3f, 4f, 80f)]         // 1.25 s: a once clip holds its last pose
    public void A_clip_poses_its_object_and_children_along_its_curves(int frames, float armX, float armY, float ownY, float armPitch)
    {
        using var figure = new Figure();
        figure.Player.Clips.Add(Wave(loop: false));
        figure.Player.Play("wave");
        figure.Step(frames);

        Assert.Equal(new Vector3(armX, armY, 1), figure.Arm.LocalScale);
        Assert.Equal(new Vector3(0, ownY, 0), figure.Root.Transform.LocalPosition);
        Assert.Equal(armPitch, figure.Arm.LocalEulerAngles.X, 3);
        // The row with 0 frames expects the error too, so it has to be logged before any step, and
        // 20 steps must not repeat it.
        Assert.Equal(1, figure.Runtime.Log.ErrorCount); // the missing child, reported once
    }

    [Theory]
    [InlineData(true, 20, 1.25f, 1f)]     // wrapped to 0.25 s: halfway up to the key at 0.5
    [InlineData(true, 30, 1.875f, 0.5f)]  // wrapped to 0.875 s: three quarters of the way back to the first key
    [InlineData(false, 30, 1f, 2f)]       // a once clip ends at normalized time 1 and holds its last key
    public void A_looping_clip_wraps_and_a_once_clip_clamps(bool loop, int frames, float normalized, float y)
    {
        using var figure = new Figure();
        figure.Player.Clips.Add(Clip("bob", 1f, loop,
            Curve("", CurveProperty.Position, false, (0f, Vector3.Zero), (0.5f, new(0, 2, 0)))));
        figure.Player.Play("bob");
        figure.Step(frames);

        // Normalized time of a looping clip keeps counting laps: 20 frames are 1.25 s of a 1 s
        // clip, giving 1.25, not 0.25. The pose uses the wrapped part. A once clip stops at 1.
        Assert.Equal(normalized, figure.Player.GetNormalizedTime("bob"));
        Assert.Equal(y, figure.Root.Transform.LocalPosition.Y, 5);
    }

    [Fact]
    public void A_clip_played_before_the_first_frame_is_not_replaced_by_the_start_clip()
    {
        using var figure = new Figure();
        var player = figure.Player;
        player.Clips.Add(Clip("stand", 1f, true));
        player.Clips.Add(Clip("fly", 1f, false));
        player.PlayOnStart = "stand";

        // This comes before any step, so the start clip has not begun yet; when the first frame
        // runs, PlayOnStart must yield to the clip already playing.
        player.Play("fly");
        figure.Step(1);

        Assert.True(player.IsPlaying("fly"));
    }

    [Fact]
    public void Playing_the_current_clip_continues_it_and_a_stopped_clip_restarts()
    {
        using var figure = new Figure();
        var player = figure.Player;
        player.Clips.Add(Clip("run", 1f, true));
        player.Clips.Add(Clip("jump", 1f, false));
        player.PlayOnStart = "run";
        figure.Step(4);
        Assert.Equal(0.25f, player.GetNormalizedTime("run"));

        // Playing the running clip again must not rewind it: 4 frames and then 2 more give 6 ×
        // 0.0625 = 0.375.
        player.Play("run");
        figure.Step(2);
        Assert.Equal(0.375f, player.GetNormalizedTime("run"));

        player.Play("jump");
        Assert.False(player.IsPlaying("run"));
        Assert.Equal(0f, player.GetNormalizedTime("run"));
        figure.Step(1);
        // Switching clips drops the old clip's time, so both read 0 here although "jump" had
        // advanced one frame.
        player.Play("run");
        Assert.Equal(0f, player.GetNormalizedTime("run"));
        Assert.Equal(0f, player.GetNormalizedTime("jump"));

        figure.Step(1);
        player.Stop();
        Assert.False(player.IsPlaying("run"));
        // After Stop the same clip starts over: 2 frames give 0.125, where continuing would have
        // given 0.1875.
        player.Play("run");
        figure.Step(2);
        Assert.Equal(0.125f, player.GetNormalizedTime("run"));
        Assert.False(player.Play("fly"));
    }

    [Fact]
    public void A_clip_first_played_after_its_object_was_built_allocates_nothing()
    {
        // Built inactive and then switched on, as a template's instance is: its clips are there at Awake.
        using var runtime = new Runtime(new RuntimeOptions());
        var root = runtime.CreateObject("Figure");
        root.SetActive(false);
        runtime.CreateObject("Arm", runtime.CreateObject("Body", root.Transform).Transform);
        var player = root.AddComponent<AnimationComponent>();
        player.Clips.Add(Clip("run", 1f, true, Curve("Body/Arm", CurveProperty.Rotation, false, (0f, Vector3.Zero), (1f, new(40, 0, 0)))));
        player.Clips.Add(Clip("nod", 1f, false, Curve("Body", CurveProperty.Rotation, false, (0f, Vector3.Zero), (1f, new(10, 0, 0)))));
        root.SetActive(true);
        // Playing "run" first takes the shared play and step code through its first use outside
        // the measurement. What is left to measure is the first play of "nod", whose curve targets
        // a different child.
        player.Play("run");
        runtime.Step(Frame);

        var allocated = Allocations.Of(() =>
        {
            player.Play("nod");
            runtime.Step(Frame);
        });

        Assert.Equal(0, allocated);
        // One frame into "nod" is 0.0625 of the way to 10 degrees, so the new clip did pose its
        // target while being measured.
        Assert.Equal(0.625f, root.Transform.Find("Body")!.LocalEulerAngles.X, 4);
    }
}
