/*
 * Pins down how ObjectPool hands out, takes back and forgets objects, seen through the returned
 * references, the Journal and the Errors lines. The constructor passes the fixture's content
 * options to the base class and sets up one pool and one parent; each test then drives Spawn,
 * Unspawn, UnspawnAll or Clear without stepping a frame. PoolProbe, the template's only component,
 * journals each notification with the active flag of that moment, so the tests see order as well
 * as occurrence.
 */
using System.Numerics;
using Kickabout.Engine.Content;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Pool;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Pool;

public sealed class ObjectPoolTests : GameTest, IClassFixture<PoolContent>
{
    private const string Name = PoolContent.Name;

    private readonly ObjectPool m_pool;
    private readonly Transform m_parent;

    private readonly TemporaryDirectory m_content;

    public ObjectPoolTests(PoolContent content)
        : base(content.Options)
    {
        m_content = content.Directory;
        m_pool = Runtime.CreateObject("Boot").AddComponent<ObjectPool>();
        // Joined with the name to make the resource path: "FX_Probe" is read from
        // templates/FX_Probe.json, where the fixture wrote it.
        m_pool.ResourceDir = "templates";
        m_parent = Runtime.CreateObject("Parent").Transform;
        // Off the origin on purpose: a template position taken as local would end at (10, 0, 5)
        // instead of (0, 0, 5).
        m_parent.Position = new Vector3(10, 0, 0);
    }

    [Fact]
    public void The_first_spawn_loads_the_template_and_notifies_the_new_object_while_active()
    {
        var go = m_pool.Spawn(Name, m_parent);

        Assert.Same(m_parent, go.Transform.Parent);
        Assert.True(go.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, 5), go.Transform.Position);   // the template's place, kept in the world
        Assert.Equal(new[] { "spawn active=True" }, Journal.Entries);
    }

    [Fact]
    public void Spawn_reuses_the_last_object_not_in_use()
    {
        var a = m_pool.Spawn(Name, m_parent);
        m_pool.Spawn(Name, m_parent);
        var c = m_pool.Spawn(Name, m_parent);
        m_pool.Unspawn(a);
        m_pool.Unspawn(c);

        // a and c are both free while the second object is still in use; c comes after a in the
        // pool and must be chosen.
        Assert.Same(c, m_pool.Spawn(Name, m_parent));
    }

    [Fact]
    public void A_full_pool_grows_under_its_first_parent()
    {
        var first = m_pool.Spawn(Name, m_parent);
        var other = Runtime.CreateObject("Other").Transform;

        // The first object is still in use, so a new one is made, and the parent passed here does
        // not decide where it goes.
        var second = m_pool.Spawn(Name, other);

        Assert.NotSame(first, second);
        Assert.Same(m_parent, second.Transform.Parent);
    }

    [Fact]
    public void An_object_under_a_hidden_parent_is_still_in_use()
    {
        var holder = Runtime.CreateObject("Holder");
        var go = m_pool.Spawn(Name, holder.Transform);
        // Hiding the holder leaves the object's own ActiveSelf true, and it is this flag that
        // marks it as in use.
        holder.SetActive(false);

        Assert.NotSame(go, m_pool.Spawn(Name, null));
    }

    [Fact]
    public void Unspawn_notifies_while_active_then_deactivates_in_place_and_only_once()
    {
        var go = m_pool.Spawn(Name, m_parent);
        Journal.Entries.Clear();

        m_pool.Unspawn(go);
        m_pool.Unspawn(go);

        Assert.Equal(new[] { "unspawn active=True" }, Journal.Entries);
        Assert.False(go.ActiveSelf);
        Assert.Same(m_parent, go.Transform.Parent);
    }

    [Fact]
    public void After_Clear_old_objects_are_foreign_and_never_handed_out()
    {
        var old = m_pool.Spawn(Name, m_parent);
        m_pool.Unspawn(old);
        m_pool.Clear();

        var fresh = m_pool.Spawn(Name, m_parent);
        // The pool no longer knows this object, so the call logs the single error line. It must
        // not join the new pool either: with fresh in use, the next Spawn has to make another
        // object.
        m_pool.Unspawn(old);

        Assert.NotSame(old, fresh);
        Assert.NotSame(old, m_pool.Spawn(Name, m_parent));
        Assert.Single(Errors.Lines);
    }

    [Fact]
    public void An_object_returning_itself_while_its_scene_is_being_left_goes_quietly()
    {
        var effect = m_pool.Spawn(Name, m_parent);
        Runtime.Scenes.SetBuildList(["scenes/next.json"]);
        m_pool.Clear();
        Runtime.Scenes.Load(0);   // the run is left: the pool is forgotten, the objects stay to the end of the frame

        // After Clear this object is foreign as well, but with a scene load pending the return is
        // dropped without an error and without deactivating it.
        m_pool.Unspawn(effect);

        Assert.Empty(Errors.Lines);
        Assert.True(effect.ActiveSelf);
    }

    [Fact]
    public void Unspawn_of_a_foreign_object_is_an_error_and_changes_nothing()
    {
        var stranger = Runtime.CreateObject("Stranger");
        // With a probe attached, a wrongly sent notification would show in the Journal.
        stranger.AddComponent<PoolProbe>();

        m_pool.Unspawn(stranger);

        Assert.True(stranger.ActiveSelf);
        Assert.Empty(Journal.Entries);
        Assert.Contains("'Stranger' was not made by the pool", Assert.Single(Errors.Lines), System.StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_template_names_itself_and_is_tried_again_later()
    {
        var error = Assert.Throws<ContentException>(() => m_pool.Spawn("FX_Late", m_parent));
        Assert.Contains("\"FX_Late\" at resource path \"templates/FX_Late\"", error.Message, System.StringComparison.Ordinal);

        // The same pool must now succeed, so a failed load is not remembered. The folder is shared
        // by the tests of this class: another test using FX_Late would make the throw above depend
        // on test order.
        m_content.Write("templates/FX_Late.json", PoolContent.Template.Replace(Name, "FX_Late", System.StringComparison.Ordinal));

        Assert.True(m_pool.Spawn("FX_Late", m_parent).ActiveSelf);
    }

    [Fact]
    public void UnspawnAll_takes_back_every_object_in_use()
    {
        var a = m_pool.Spawn(Name, m_parent);
        var b = m_pool.Spawn(Name, m_parent);

        m_pool.UnspawnAll();

        Assert.False(a.ActiveSelf || b.ActiveSelf);
    }
}
