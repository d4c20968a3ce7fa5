using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;
using Kickabout.Game.Pool;
using Kickabout.Game.State;
using Kickabout.Game.Tests.Support;

namespace Kickabout.Game.Tests.World;

/// <summary>
/// The boot services the world objects reach (pool over the real templates, sound, model) and the
/// run's "EffectParent", on a headless runtime. Contacts are delivered as the physics step would,
/// by calling the touched object's trigger hook with the other collider.
/// </summary>
public abstract class WorldTest : GameTest
{
    protected WorldTest()
    {
        Pool = TestGame.Boot(pool: true, sound: true).objectPool!;
        Model = TestGame.StartUp();
        EffectParent = Runtime.CreateObject("EffectParent").Transform;
    }

    protected ObjectPool Pool { get; }

    protected GameModel Model { get; }

    protected Transform EffectParent { get; }

    /// <summary>The clips played so far.</summary>
    protected List<string> Played => TestGame.Played;

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    protected void StepSeconds(float seconds) => Step((int)System.MathF.Round(seconds / Frame));

    /// <summary>A runner stand-in tagged "Player" at <paramref name="position"/>, with its body collider unless told otherwise.</summary>
    protected (RunnerProbe Runner, Collider? Collider) MakeRunner(Vector3 position, bool withBody = true)
    {
        var runner = Runtime.CreateObject("Player");
        runner.Tag = Tag.Player;
        runner.Transform.Position = position;
        return (runner.AddComponent<RunnerProbe>(), withBody ? runner.AddComponent<CharacterController>() : null);
    }

    /// <summary>An object tagged <paramref name="tag"/> with a trigger collider, under <paramref name="parent"/>.</summary>
    protected Collider MakeCollider(string name, string tag, Vector3 position, Transform? parent = null)
    {
        var obj = Runtime.CreateObject(name, parent);
        obj.Tag = tag;
        obj.Transform.Position = position;
        var collider = obj.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        return collider;
    }

    /// <summary>What the physics step does when <paramref name="other"/> starts touching <paramref name="touched"/>.</summary>
    protected static void Touch(GameObject touched, Collider? other) => touched.SendMessage("OnTriggerEnter", other, requireReceiver: false);

    /// <summary>The active objects under <paramref name="parent"/>.</summary>
    protected static List<GameObject> ActiveChildren(Transform parent)
    {
        var list = new List<GameObject>();
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.ActiveSelf) list.Add(parent.GetChild(i).GameObject);
        return list;
    }
}
