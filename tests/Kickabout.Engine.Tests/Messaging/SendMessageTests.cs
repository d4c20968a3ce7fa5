/*
 * Checks which components a message sent by name reaches, which overload is chosen, when an error
 * is logged and what sending allocates. The constructor builds a target with two receivers and a
 * child with a third, so each test can tell delivery to the object from delivery to its children.
 * Receivers record their calls in lists, and the runtime's log shows whether a message found no
 * handler. The tests of caching and preparation go to Runtime.Messages directly.
 */
using System;
using Kickabout.Engine.Scenes;
using Xunit;
using Kickabout.Engine.Testing;

namespace Kickabout.Engine.Tests.Messaging;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, so other tests in it
/// cannot disturb the allocation counts.
/// </summary>
[Collection(Allocations.Collection)]
public sealed class SendMessageTests : IDisposable
{
    private readonly Runtime _runtime = new(new RuntimeOptions());
    private readonly GameObject _target;
    private readonly Receiver _first;
    private readonly Receiver _second;
    private readonly Receiver _child;

    public SendMessageTests()
    {
        _target = _runtime.CreateObject("target");
        _first = _target.AddComponent<Receiver>();
        // The derived type declares no handlers, so whatever it records came through inherited
        // ones, the private Hidden included.
        _second = _target.AddComponent<DerivedReceiver>();
        _child = _runtime.CreateObject("child", _target.Transform).AddComponent<Receiver>();
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The last column is what both lists must hold afterwards. An argument does not keep a handler
    /// without parameters from being called: "Ping" with "ignored" still records "ping".
    /// </summary>
    [Theory]
    [InlineData("Ping", null, "ping")]
    [InlineData("Score", 7, 7)]
    [InlineData("Score", null, 0)]       // a missing argument arrives as the default
    [InlineData("Say", "hello", "hello")]
    [InlineData("Hidden", null, "hidden")]
    [InlineData("Ping", "ignored", "ping")]
    public void A_message_reaches_every_component_of_the_object_but_not_its_children(string method, object? arg, object? received)
    {
        _target.SendMessage(method, arg);

        Assert.Equal([received], _first.Calls);
        Assert.Equal([received], _second.Calls);
        Assert.Empty(_child.Calls);
        Assert.Equal(0, _runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_handler_with_a_result_is_called_and_its_result_dropped()
    {
        _target.SendMessage("Answer");

        Assert.Equal(0, _runtime.Log.ErrorCount);
    }

    [Fact]
    public void An_inactive_object_receives_nothing_and_reports_nothing()
    {
        _target.SetActive(false);

        _target.SendMessage("Ping");
        // The child is inactive through its parent, and it has no handler called Nothing. An
        // active object would log an error for that, so a count of zero shows that the send stops
        // before any lookup is reported.
        _child.GameObject.SendMessage("Nothing");

        Assert.Empty(_first.Calls);
        Assert.Equal(0, _runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_missing_required_receiver_is_one_error_and_the_sender_goes_on()
    {
        // Of the three sends only this one adds an error: the second waives the receiver, and
        // "Ping" finds one. The recorded ping shows that the failed sends did not throw.
        _target.SendMessage("NoSuchHandler");
        _target.SendMessage("NoSuchHandler", requireReceiver: false);
        _target.SendMessage("Ping");

        Assert.Equal(1, _runtime.Log.ErrorCount);
        Assert.Equal(["ping"], _first.Calls);
    }

    [Theory]
    [InlineData(typeof(ArgumentFirst), null, "pick")]
    [InlineData(typeof(ArgumentFirst), 3, "pick 3")]
    [InlineData(typeof(PlainFirst), null, "pick")]
    [InlineData(typeof(PlainFirst), 3, "pick 3")]
    public void Of_two_overloads_the_one_fitting_the_argument_is_called_whatever_their_order(Type type, object? arg, string call)
    {
        var obj = _runtime.CreateObject("picker");
        // The two component types share no base with a Calls list, so the switch fetches the list
        // from whichever type was added.
        var calls = obj.AddComponent(type) switch
        {
            ArgumentFirst a => a.Calls,
            PlainFirst p => p.Calls,
            _ => throw new InvalidOperationException(type.Name),
        };

        obj.SendMessage("Pick", arg);

        Assert.Equal([call], calls);
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("OnEnable")]
    [InlineData("OnDestroy")]
    public void The_empty_lifecycle_hooks_receive_no_message(string hook)
    {
        _target.SendMessage(hook);

        // Receiver inherits the hook without overriding it, so the lookup yields null and the send
        // counts as one without a receiver, hence the single error.
        Assert.Equal(1, _runtime.Log.ErrorCount);
        Assert.Null(_runtime.Messages.Lookup(typeof(Receiver), hook, withArgument: false));
    }

    [Fact]
    public void A_component_that_overrides_a_hook_receives_its_message()
    {
        var receiver = _target.AddComponent<StartReceiver>();

        _target.SendMessage("Start");

        Assert.Equal(["start"], receiver.Calls);
        Assert.Equal(0, _runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_prepared_message_allocates_nothing_the_first_time_it_is_sent()
    {
        _target.SendMessage("Ping");
        // List growth would count as an allocation, so room is made beforehand. "Say" has not been
        // sent yet, which leaves Prepare as the only step that could have readied it.
        _first.Calls.Capacity = _second.Calls.Capacity = 16;
        _runtime.Messages.Prepare(_target, "Say", withArgument: true);

        var allocated = Allocations.Of(() => _target.SendMessage("Say", "hello"));

        Assert.Equal(0, allocated);
        Assert.Equal(["ping", "hello"], _first.Calls);
        Assert.Equal(["ping", "hello"], _second.Calls);
    }

    [Fact]
    public void Lookups_are_cached_and_a_repeated_message_allocates_nothing()
    {
        var lookup = _runtime.Messages.Lookup(typeof(Receiver), "Ping", withArgument: false);
        Assert.NotNull(lookup);
        Assert.Same(lookup, _runtime.Messages.Lookup(typeof(Receiver), "Ping", withArgument: false));
        // A name without a handler gives null from the lookup, not an exception.
        Assert.Null(_runtime.Messages.Lookup(typeof(Receiver), "Pong", withArgument: true));
        _target.SendMessage("Say", "warm-up");
        // The warm-up and each run of 100 sends add to these lists, so 1000 slots hold the warm-up
        // and nine runs before a list must grow and allocate.
        _first.Calls.Capacity = _second.Calls.Capacity = 1000;

        var allocated = Allocations.Fewest(() =>
        {
            for (var i = 0; i < 100; i++) _target.SendMessage("Say", "again");
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_handler_that_adds_a_component_does_not_reach_the_new_one()
    {
        // Spawner adds a Receiver to the same object in the middle of delivery. The new component
        // also handles Ping, so its empty list shows that the message goes only to components
        // present when it was sent.
        var adder = _runtime.CreateObject("adder");
        adder.AddComponent<Spawner>();

        adder.SendMessage("Ping");

        Assert.Empty(adder.GetComponent<Receiver>()!.Calls);
    }

    /// <summary>Adds a receiver when pinged.</summary>
    private sealed class Spawner : Component
    {
        public void Ping() => GameObject.AddComponent<Receiver>();
    }
}
