using System;
using System.IO;
using Kickabout.Engine;
using Kickabout.Engine.Input;
using Kickabout.Game.Input;
using Kickabout.Game.Options;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Input;

public sealed class KeyBindingsTests : IDisposable
{
    private readonly TemporaryDirectory m_data = new();
    private Runtime m_runtime;

    public KeyBindingsTests() => m_runtime = Start();

    public void Dispose()
    {
        m_runtime.Dispose();
        m_data.Dispose();
    }

    private Runtime Start() => new(new RuntimeOptions { DataDirectory = m_data.Path });

    private KeyBindings Bindings => KeyBindings.Of(m_runtime);

    private void Restart()
    {
        m_runtime.Dispose();
        m_runtime = Start();
    }

    [Fact]
    public void A_key_bound_to_a_second_action_swaps_with_the_slot_it_leaves()
    {
        Bindings.Rebind(RunAction.Jump, 0, Key.D);      // D was Right's first key; W was Jump's

        Assert.Equal(Key.D, Bindings.KeyOf(RunAction.Jump, 0));
        Assert.Equal(Key.W, Bindings.KeyOf(RunAction.Right, 0));
    }

    [Fact]
    public void A_key_moved_into_an_empty_slot_leaves_its_old_slot_empty()
    {
        Bindings.Rebind(RunAction.Goal, 1, Key.P);

        Assert.Equal(Key.P, Bindings.KeyOf(RunAction.Goal, 1));
        Assert.Null(Bindings.KeyOf(RunAction.Pause, 1));
    }

    [Fact]
    public void Bindings_are_kept_in_the_settings_file_and_reset_restores_the_defaults()
    {
        Bindings.Rebind(RunAction.Magnet, 0, Key.Q);
        Restart();
        var stored = Bindings.KeyOf(RunAction.Magnet, 0);
        var file = File.ReadAllText(Path.Combine(m_data.Path, Engine.Storage.Settings.FileName));
        Bindings.Reset();
        Restart();

        Assert.Equal(Key.Q, stored);
        Assert.Contains("\"keyMagnet1\": \"Q\"", file, StringComparison.Ordinal);
        Assert.Equal(Key.Digit1, Bindings.KeyOf(RunAction.Magnet, 0));
    }

    [Theory]
    [InlineData("\"keyJump1\": \"Nope\"", "keyJump1")]                  // no such key: that slot's default
    [InlineData("\"keyJump1\": \"D\"", "bound twice")]                   // D twice, Jump's and Right's: all defaults
    public void A_settings_file_whose_keys_cannot_be_sound_plays_on_the_defaults_and_says_so(string entry, string warning)
    {
        m_runtime.Dispose();
        File.WriteAllText(Path.Combine(m_data.Path, Engine.Storage.Settings.FileName), "{ \"version\": 1, " + entry + " }");
        var log = new Engine.Diagnostics.ListLogSink();
        m_runtime = new Runtime(new RuntimeOptions { DataDirectory = m_data.Path, LogSinks = [log] });

        Assert.Equal(Key.W, Bindings.KeyOf(RunAction.Jump, 0));
        Assert.Equal(Key.D, Bindings.KeyOf(RunAction.Right, 0));
        Assert.Contains(log.Lines, l => l.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_made_to_the_settings_elsewhere_is_seen_by_the_bindings()
    {
        var before = Bindings.Version;
        m_runtime.Settings.Set(SettingKeys.Binding(RunAction.Slide, 0), "Z");

        Assert.Equal(Key.Z, Bindings.KeyOf(RunAction.Slide, 0));
        Assert.NotEqual(before, Bindings.Version);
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
