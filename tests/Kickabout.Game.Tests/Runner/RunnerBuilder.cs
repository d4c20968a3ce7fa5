using System.Numerics;
using Kickabout.Engine;
using Kickabout.Engine.Animation;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;

namespace Kickabout.Game.Tests.Runner;

/// <summary>Builds the runner in code with the hierarchy the run scene gives it.</summary>
internal static class RunnerBuilder
{
    private static readonly (string Name, float Length, bool Loop)[] s_clips =
    {
        ("run", 0.6f, true), ("left_jump", 0.5f, false), ("right_jump", 0.5f, false),
        ("roll", 0.7f, false), ("jump", 1.0f, false), ("Shoot01", 0.8f, false),
    };

    /// <summary>
    /// The object tagged "Player" with its controller, <see cref="PlayerMove"/>, animation and
    /// <see cref="PlayerAnim"/>, and the children "Body", "Ball", "MagnetCollider" and "Effect/trail".
    /// Its creation runs once the children are in place, so the model and the catalog must exist.
    /// </summary>
    public static GameObject Build(Runtime runtime)
    {
        var runner = runtime.CreateObject("Player");
        runner.SetActive(false);
        runner.Tag = Tag.Player;
        var cc = runner.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        cc.Height = 1.8f;
        cc.Center = new Vector3(0, 0.9f, 0);
        var move = runner.AddComponent<PlayerMove>();
        var anim = runner.AddComponent<Animation>();
        foreach (var (name, length, loop) in s_clips) anim.Clips.Add(new AnimationClip { Name = name, Length = length, Loop = loop });
        runner.AddComponent<PlayerAnim>();

        move.playerSkm = runtime.CreateObject("Body", runner.Transform).AddComponent<SkinnedMeshRenderer>();
        move.ball = runtime.CreateObject("Ball", runner.Transform).AddComponent<MeshRenderer>();
        var magnet = runtime.CreateObject("MagnetCollider", runner.Transform);
        magnet.Tag = Tag.MagnetCollider;
        var sphere = magnet.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 6;
        var effect = runtime.CreateObject("Effect", runner.Transform);
        var trail = runtime.CreateObject("trail", effect.Transform);
        trail.Tag = Tag.Ball;
        trail.Transform.LocalPosition = new Vector3(0, 2.3f, 2);
        trail.AddComponent<BoxCollider>().IsTrigger = true;
        runner.SetActive(true);
        return runner;
    }
}
