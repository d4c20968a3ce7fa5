/*
 * Checks that an exception in one component's Awake goes to the runtime's log instead of reaching
 * the caller of AddComponent, and that a component added afterwards to the same object still lives
 * normally.
 */
using System;
using Kickabout.Engine.Scenes;
using Xunit;

namespace Kickabout.Engine.Tests.Scenes;

public sealed class AwakeFailureTests
{
    [Fact]
    public void A_failing_Awake_is_logged_and_the_object_goes_on_being_built()
    {
        using var runtime = new Runtime(new RuntimeOptions());
        var obj = runtime.CreateObject("Broken");

        obj.AddComponent<ThrowingAwake>();
        var next = obj.AddComponent<CountingAwake>();
        runtime.Step(1 / 60f);

        Assert.Equal(1, runtime.Log.ExceptionCount);
        // Awake ran once inside AddComponent and Update once in the single step, so the earlier
        // failure cost this component nothing.
        Assert.Equal(1, next.Awakes);
        Assert.Equal(1, next.Updates);
    }

    private sealed class ThrowingAwake : Behaviour
    {
        protected internal override void Awake() => throw new InvalidOperationException("content left a field empty");
    }

    private sealed class CountingAwake : Behaviour
    {
        public int Awakes { get; private set; }

        public int Updates { get; private set; }

        protected internal override void Awake() => Awakes++;

        protected internal override void Update() => Updates++;
    }
}
