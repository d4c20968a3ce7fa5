using System;
using Kickabout.Engine;
using Kickabout.Engine.Input;
using Kickabout.Game.Input;
using Xunit;

namespace Kickabout.Game.Tests.Input;

public sealed class KeyBindingsTests : IDisposable
{
    private readonly Runtime m_runtime = new(new RuntimeOptions());

    public void Dispose() => m_runtime.Dispose();

    [Fact]
    public void A_key_bound_to_a_second_action_swaps_with_the_slot_it_leaves()
    {
        var bindings = KeyBindings.Load(m_runtime.Preferences);

        bindings.Rebind(RunAction.Jump, 0, Key.D);      // D was Right's first key; W was Jump's

        Assert.Equal(Key.D, bindings.KeyOf(RunAction.Jump, 0));
        Assert.Equal(Key.W, bindings.KeyOf(RunAction.Right, 0));
    }

    [Fact]
    public void A_key_moved_into_an_empty_slot_leaves_its_old_slot_empty()
    {
        var bindings = KeyBindings.Load(m_runtime.Preferences);

        bindings.Rebind(RunAction.Goal, 1, Key.P);

        Assert.Equal(Key.P, bindings.KeyOf(RunAction.Goal, 1));
        Assert.Null(bindings.KeyOf(RunAction.Pause, 1));
    }

    [Fact]
    public void Bindings_are_stored_and_read_back_and_reset_restores_the_defaults()
    {
        KeyBindings.Load(m_runtime.Preferences).Rebind(RunAction.Magnet, 0, Key.Q);
        var reloaded = KeyBindings.Load(m_runtime.Preferences);
        var stored = reloaded.KeyOf(RunAction.Magnet, 0);
        reloaded.Reset();

        Assert.Equal(Key.Q, stored);
        Assert.Equal(Key.Digit1, KeyBindings.Load(m_runtime.Preferences).KeyOf(RunAction.Magnet, 0));
    }

    [Theory]
    [InlineData(999)]   // no such key
    [InlineData(-7)]
    [InlineData((int)Key.D)]   // D twice: Jump's and Right's
    public void A_stored_table_that_cannot_be_sound_falls_back_to_the_defaults(int stored)
    {
        m_runtime.Preferences.SetInt("bind.Jump.0", stored);

        var bindings = KeyBindings.Load(m_runtime.Preferences);

        Assert.Equal(Key.W, bindings.KeyOf(RunAction.Jump, 0));
        Assert.Equal(Key.D, bindings.KeyOf(RunAction.Right, 0));
    }

    [Theory]
    [InlineData(RunAction.Goal, InputDevice.Keyboard, "Enter")]
    [InlineData(RunAction.Goal, InputDevice.Pad, "X")]
    [InlineData(RunAction.Magnet, InputDevice.Keyboard, "1")]
    [InlineData(RunAction.Invincible, InputDevice.Pad, "Y")]
    [InlineData(RunAction.Pause, InputDevice.Keyboard, "Esc")]
    public void A_hint_names_the_key_or_the_pad_button_of_the_device(RunAction action, InputDevice device, string hint)
    {
        Assert.Equal(hint, KeyBindings.Defaults().Hint(action, device));
    }

    [Fact]
    public void An_action_is_pressed_by_any_of_its_keys_or_its_pad_buttons()
    {
        var bindings = KeyBindings.Defaults();
        var seen = new bool[3];
        var input = m_runtime.Input;
        input.Injector.Press(Key.Up);
        m_runtime.Step(1f / 60);
        seen[0] = bindings.Pressed(input, RunAction.Jump);
        input.Injector.PressPad(PadButton.A);
        m_runtime.Step(1f / 60);
        seen[1] = bindings.Pressed(input, RunAction.Jump);
        input.Injector.SetStick(-0.9f, 0);
        m_runtime.Step(1f / 60);
        seen[2] = bindings.Pressed(input, RunAction.Left);

        Assert.Equal([true, true, true], seen);
    }
}
