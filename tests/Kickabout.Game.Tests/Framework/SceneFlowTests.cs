/*
 * Runs the scene enter and exit controllers on objects built in code, and checks which views end
 * up on the bus and what happens to the run flags. The constructor boots a game with a pool and
 * then starts up the model. Tests build the objects a scene should hold and call Enter, which
 * sends the enter event with a scene index; the controllers find the views by object name.
 * BuildRun puts the whole run under one root, so a test can destroy it and build another.
 */
using Kickabout.Engine.Scenes;
using Kickabout.Game.Flow;
using Kickabout.Game.Framework;
using Kickabout.Game.Menus;
using Kickabout.Game.Pool;
using Kickabout.Game.State;
using Kickabout.Game.Tests.Runner;
using Kickabout.Game.Tests.Pool;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Framework;

/// <summary>The start-up and scene controllers on scenes built in code .</summary>
public sealed class SceneFlowTests : GameTest, IClassFixture<PoolContent>
{
    private readonly GameModel m_model;
    private readonly ObjectPool m_pool;

    public SceneFlowTests(PoolContent content)
        : base(content.Options)
    {
        // Boot has to come before StartUp, because the start-up controller needs the game
        // singleton that Boot makes.
        m_pool = TestGame.Boot(pool: true, clothName: TestGame.ClothInOrder, sound: true).objectPool!;
        m_model = TestGame.StartUp();
    }

    [Fact]
    public void Start_up_registers_fifteen_controllers_and_one_initialised_model()
    {
        Assert.Equal(15, MVC.CommandMap.Count);
        Assert.Equal(typeof(EquipClothController), MVC.CommandMap[Const.E_EquipCloth]);
        Assert.Single(MVC.Models);
        Assert.Equal((1, 0, 0), (m_model.Grade, m_model.Exp, m_model.lastScence));
        // The default id is skin 0 with outfit 0, which a new player is already wearing.
        Assert.Equal(ItemState.Equip, m_model.CheckClothState(default));
    }

    [Fact]
    public void Entering_the_run_registers_its_seven_views_hidden_panels_included_and_plays_unpaused()
    {
        BuildRun();
        m_model.IsPlay = false;
        m_model.IsPause = true;   // left the last run from the pause panel

        Enter(4);

        Assert.Equal(7, MVC.Views.Count);
        Assert.NotNull(MVC.GetView<UIFinalScore>());
        Assert.Equal((true, false), (m_model.IsPlay, m_model.IsPause));
    }

    [Fact]
    public void A_new_run_replaces_the_views_of_the_last_one()
    {
        var first = BuildRun();
        Enter(4);
        // Spawned before the exit event, so that the pool has an object of this run to forget.
        // Handing it back afterwards is then reported as an error.
        var pooled = m_pool.Spawn(PoolContent.Name, first.Transform);
        MVC.SendEvent(Const.E_ExitScenes, new ScenesArgs { scnesIndex = 4 });
        m_pool.Unspawn(pooled);
        Assert.Single(Errors.Lines);   // the pool forgot the run's objects
        first.Destroy();
        // The old run must be gone before the second is built, since both use the same object
        // names and views are found by name.
        Runtime.Step(Frame);

        var second = BuildRun();
        Enter(4);

        Assert.Equal(4, m_model.lastScence);
        Assert.Equal(7, MVC.Views.Count);
        // An unchanged count of seven does not tell old views from new ones; comparing the object
        // does.
        Assert.Same(second.Transform.Find("Canvas/UIDead")!.GameObject, MVC.GetView<UIDead>()!.GameObject);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void Entering_a_scene_without_views_changes_nothing(int index)
    {
        BuildRun();
        // A view that could be registered is present, so the empty registry shows that the index
        // decides and not the lack of objects.
        AddInactive<UIMainMuen>(Runtime.CreateObject("UIMainMuen"));
        m_model.IsPlay = false;

        Enter(index);

        Assert.Empty(MVC.Views);
        Assert.False(m_model.IsPlay);
    }

    [Fact]
    public void A_missing_object_stops_the_registration_there()
    {
        var run = BuildRun();
        run.Transform.Find("Canvas/UIDead")!.GameObject.Destroy();
        Runtime.Step(Frame);
        // Set to false so that the last check can tell whether entering got as far as starting
        // play.
        m_model.IsPlay = false;

        Assert.ThrowsAny<System.Exception>(() => Enter(4));

        // The five views that come before UIDead stay registered. UIFinalScore comes after it and
        // is not reached, and neither is the change to the flags.
        Assert.Equal(5, MVC.Views.Count);
        Assert.Null(MVC.GetView<UIFinalScore>());
        Assert.False(m_model.IsPlay);
    }

    [Fact]
    public void The_tool_shop_view_is_the_canvas_child()
    {
        var canvas = Runtime.CreateObject("Canvas");
        var view = AddInactive<UIBuyTools>(Runtime.CreateObject("UIBuyTools", canvas.Transform));

        Enter(3);

        Assert.Same(view, MVC.GetView<UIBuyTools>());
    }

    // The menu screens dress themselves from their scene's widgets when created; kept inactive,
    // they are registered without being created.
    private static T AddInactive<T>(GameObject obj) where T : View, new()
    {
        // Must come before the component is added; otherwise the screen would be created at once
        // and look for widgets that are not there.
        obj.SetActive(false);
        return obj.AddComponent<T>();
    }

    private void Enter(int index) => MVC.SendEvent(Const.E_EnterScenes, new ScenesArgs { scnesIndex = index });

    // The run's content as the scene table names it, under one root (the player) so it can be destroyed at once.
    private GameObject BuildRun()
    {
        var player = RunnerBuilder.Build(Runtime);
        var canvas = Runtime.CreateObject("Canvas");
        HudBuilder.Build(Runtime, canvas);
        AddPanel<UIPause>(canvas, "UIPause");
        AddPanel<UIResume>(canvas, "UIResume");
        AddPanel<UIDead>(canvas, "UIDead");
        AddPanel<UIFinalScore>(canvas, "UIFinalScore");
        // Moved under the player only once it is filled. Paths such as Canvas/UIDead are looked up
        // from the returned root and depend on this.
        canvas.Transform.SetParent(player.Transform);
        return player;
    }

    private void AddPanel<T>(GameObject canvas, string name) where T : View, new()
    {
        var panel = Runtime.CreateObject(name, canvas.Transform);
        // Added while the object is active, unlike in AddInactive: the run's panels can be created
        // without a scene's widgets.
        panel.AddComponent<T>();
        panel.SetActive(false);
    }
}
