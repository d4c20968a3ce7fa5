/*
 * Pins down the rules of the game's event bus: which controller runs for an event, which views
 * hear it, in what order, and how views and models are replaced and looked up. Tests map small
 * controllers to one event and add probe views, send the event, and compare the lines left in the
 * shared Journal. A send runs the mapped controller first and then the views attending to the
 * event. The static MVC calls act on the current game, so making a second game changes which bus
 * they reach.
 */
using System;
using Kickabout.Engine.Testing;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Framework;

/// <summary>
/// xUnit does not run tests of one collection side by side. KeyBindingsTests, which also measures
/// allocations, belongs to the same collection.
/// </summary>
[Collection(Allocations.Collection)]
public sealed class MVCTests : GameTest
{
    private const string Event = "E_Probe";

    // A controller without fields: an object header and its type.
    private const long ControllerBytes = 24;

    /// <summary>
    /// The property is static and outlives a test, so a view left there by an earlier test would be
    /// registered with this test's game.
    /// </summary>
    public MVCTests() => RegisteringController.View = null;

    [Fact]
    public void An_event_nobody_handles_does_nothing()
    {
        MVC.SendEvent(Const.E_UpdateDis, new DistanceArgs { distance = 3 });

        Assert.Empty(Journal.Entries);
    }

    [Fact]
    public void Each_send_runs_a_fresh_controller()
    {
        MVC.RegieterController(Event, typeof(CountingController));

        MVC.SendEvent(Event, "first");
        MVC.SendEvent(Event, "second");

        // The count is kept in the controller instance. A reused controller would have written
        // "count 2 second".
        Assert.Equal(new[] { "count 1 first", "count 1 second" }, Journal.Entries);
    }

    [Fact]
    public void An_events_second_send_allocates_only_its_fresh_controller()
    {
        MVC.RegieterController(Event, typeof(IdleController));
        // A first send outside the measurement, so that one-off costs of mapping and first use are
        // not counted.
        MVC.SendEvent(Event);

        var allocated = Allocations.Of(() => MVC.SendEvent(Event));

        Assert.Equal(ControllerBytes, allocated);
    }

    [Fact]
    public void Remapping_an_event_runs_only_the_new_controller()
    {
        MVC.RegieterController(Event, typeof(CountingController));
        // No view has been handed to this controller, so it writes its line and registers nothing.
        MVC.RegieterController(Event, typeof(RegisteringController));

        MVC.SendEvent(Event);

        Assert.Equal(new[] { "registering" }, Journal.Entries);
    }

    [Fact]
    public void A_replaced_view_keeps_its_place_and_the_old_one_hears_nothing()
    {
        // The first name marks the view's lines in the journal; the second is the name it is
        // registered under. A2 below reuses V_A and therefore replaces A.
        var a = AddView("A", "V_A", Event);
        AddView("B", "V_B", Event);
        MVC.SendEvent(Event);

        var a2 = AddView("A2", "V_A", Event);
        MVC.SendEvent(Event);

        Assert.Equal(new[] { "A:E_Probe", "B:E_Probe", "A2:E_Probe", "B:E_Probe" }, Journal.Entries);
        // B is a ProbeView as well. The lookup by type yields A2 because it took over A's place
        // ahead of B.
        Assert.Same(a2, MVC.GetView<ProbeView>());
        Assert.NotSame(a, MVC.GetView<ProbeView>());
    }

    [Fact]
    public void A_view_hears_only_what_it_attends_to_and_a_name_listed_twice_once()
    {
        AddView("A", "V_A", Event, Event);
        AddView("B", "V_B", "E_Other");

        MVC.SendEvent(Event);

        Assert.Equal(new[] { "A:E_Probe" }, Journal.Entries);
    }

    [Fact]
    public void Lookups_that_find_nothing_yield_null()
    {
        Assert.Null(MVC.GetView<ProbeView>());
        Assert.Null(MVC.GetModel<ProbeModel>());
    }

    [Fact]
    public void Models_are_found_by_type_and_replaced_by_name()
    {
        // Both instances report the same Name, so the second registration overwrites the first
        // instead of adding a model.
        var first = new ProbeModel();
        var second = new ProbeModel();
        MVC.RegieterModel(first);
        MVC.RegieterModel(second);

        Assert.Same(second, MVC.GetModel<ProbeModel>());
        Assert.Single(MVC.Models);
    }

    [Fact]
    public void The_controller_runs_before_any_view_even_one_it_registers()
    {
        // Made but not yet registered. The controller registers it during the send, so the views
        // to notify must be worked out after the controller has run.
        RegisteringController.View = NewView("Late", "V_Late", Event);
        MVC.RegieterController(Event, typeof(RegisteringController));

        MVC.SendEvent(Event);

        Assert.Equal(new[] { "registering", "Late:E_Probe" }, Journal.Entries);
    }

    [Fact]
    public void A_destroyed_view_is_never_touched_through_the_registry()
    {
        var gone = AddView("Gone", "V_Gone", Event);
        AddView("Kept", "V_Kept", Event);
        gone.GameObject.Destroy();
        // A frame passes between the destruction and the send, so that the view is really gone by
        // then.
        Runtime.Step(Frame);

        MVC.SendEvent(Event);

        Assert.Equal(new[] { "Kept:E_Probe" }, Journal.Entries);
        Assert.Equal("V_Kept", MVC.GetView<ProbeView>()!.Name);
    }

    [Fact]
    public void A_failing_controller_ends_the_send_and_reaches_the_sender()
    {
        MVC.RegieterController(Event, typeof(FailingController));
        AddView("A", "V_A", Event);

        // The sender gets the controller's own exception type, not a wrapper. The empty journal
        // shows that view A was not notified after the failure.
        Assert.Throws<InvalidOperationException>(() => MVC.SendEvent(Event));
        Assert.Empty(Journal.Entries);
    }

    [Fact]
    public void Each_game_has_a_bus_of_its_own()
    {
        MVC.RegieterController(Event, typeof(CountingController));
        // The newest game becomes the current one, so the send below reaches its empty bus and not
        // the mapping made just before.
        using var other = new TestGame();

        MVC.SendEvent(Event);

        Assert.Empty(MVC.CommandMap);
        Assert.Empty(Journal.Entries);
    }

    [Fact]
    public void Only_concrete_controllers_can_be_mapped()
    {
        // The base type itself and a type that is no controller are both refused when mapped,
        // before any event is sent.
        Assert.Throws<ArgumentException>(() => MVC.RegieterController(Event, typeof(Controller)));
        Assert.Throws<ArgumentException>(() => MVC.RegieterController(Event, typeof(string)));
    }

    private ProbeView AddView(string objectName, string viewName, params string[] attends)
    {
        var view = NewView(objectName, viewName, attends);
        MVC.RegieterView(view);
        return view;
    }

    /// <summary>
    /// Leaves registration to the caller, so a test can choose the moment. The name and the
    /// attended events are set before the view is handed over.
    /// </summary>
    private ProbeView NewView(string objectName, string viewName, params string[] attends)
    {
        var view = Runtime.CreateObject(objectName).AddComponent<ProbeView>();
        view.ViewName = viewName;
        view.Attends.AddRange(attends);
        return view;
    }

    public sealed class CountingController : Controller
    {
        private int m_count;

        public override void Execute(object? data)
        {
            m_count++;
            Journal.Entries.Add($"count {m_count} {data}");
        }
    }

    public sealed class IdleController : Controller
    {
        public override void Execute(object? data) { }
    }

    public sealed class RegisteringController : Controller
    {
        /// <summary>
        /// Static because the bus creates controllers from their type alone, which leaves a test no
        /// instance to hand the view to.
        /// </summary>
        public static ProbeView? View { get; set; }

        public override void Execute(object? data)
        {
            Journal.Entries.Add("registering");
            if (View != null) RegisterView(View);
        }
    }

    public sealed class FailingController : Controller
    {
        public override void Execute(object? data) => throw new InvalidOperationException("broken");
    }

    public sealed class ProbeModel : Model
    {
        /// <summary>
        /// The same for each instance, which is what makes a second model replace the first.
        /// </summary>
        public override string Name => "ProbeModel";
    }
}
