/*
 * Checks how keys and pad buttons are bound to the run's actions, stored in the settings file,
 * repaired when that file is unusable, and shown as hints. An action has several key slots and one
 * pad button, and binding something already in use swaps it with what the target held, so nothing
 * is bound twice. Bindings reads from the current runtime, and Restart replaces that runtime on
 * the same data directory to show what was really saved. Tests of bad files write the file
 * themselves between two runtimes and collect the log of the second. Input tests inject a key,
 * button or stick position and step one frame before asking what is pressed.
 */
using System;
using System.IO;
using Kickabout.Engine;
using Kickabout.Engine.Input;
using Kickabout.Engine.Testing;
using Kickabout.Game.Input;
using Kickabout.Game.Options;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Input;

/// <summary>
/// Shares its collection with MVCTests, so the two classes that measure allocations do not run at
/// the same time.
/// </summary>
[Collection(Allocations.Collection)]
public sealed class KeyBindingsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the directory exists when Start is
    /// called there.
    /// </summary>
    private readonly TemporaryDirectory m_data = new();
    private Runtime m_runtime;

    public KeyBindingsTests() => m_runtime = Start();

    public void Dispose()
    {
        // The runtime goes first, as its settings file lies in the directory removed next.
        m_runtime.Dispose();
        m_data.Dispose();
    }

    private Runtime Start() => new(new RuntimeOptions { DataDirectory = m_data.Path });

    /// <summary>
    /// Asked for again on each use. A KeyBindings kept in a variable across Restart would belong to
    /// the runtime already disposed.
    /// </summary>
    private KeyBindings Bindings => KeyBindings.Of(m_runtime);

    private void Restart()
    {
        // The old runtime is closed before the new one opens the same directory, so two never use
        // the settings file at once.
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
        // P is Pause's second key, and Goal's second slot is empty. The swap therefore hands the
        // emptiness to Pause.
        Bindings.Rebind(RunAction.Goal, 1, Key.P);

        Assert.Equal(Key.P, Bindings.KeyOf(RunAction.Goal, 1));
        Assert.Null(Bindings.KeyOf(RunAction.Pause, 1));
    }

    [Theory]
    // The slot bound, the key given it; then the slot the key came from and what that slot holds now.
    [InlineData(RunAction.Jump, 1, Key.Down, RunAction.Slide, 1, Key.Up)]        // two second slots swap
    [InlineData(RunAction.Left, 1, Key.D, RunAction.Right, 0, Key.Left)]         // a second slot and a first one
    [InlineData(RunAction.Jump, 1, Key.W, RunAction.Jump, 0, Key.Up)]            // two slots of one action
    [InlineData(RunAction.Goal, 2, Key.Space, RunAction.Jump, 2, null)]          // an empty slot's emptiness moves
    [InlineData(RunAction.Pause, 1, Key.P, RunAction.Pause, 1, Key.P)]           // its own key: nothing moves
    [InlineData(RunAction.Magnet, 1, Key.Q, RunAction.Magnet, 1, Key.Q)]         // a free key: nothing else moves
    public void A_key_taken_from_any_slot_swaps_with_the_slot_it_goes_to(RunAction action, int slot, Key key, RunAction from, int fromSlot, Key? left)
    {
        // A snapshot in an array of its own, which the rebind cannot change.
        var before = Table(Bindings);

        Bindings.Rebind(action, slot, key);

        var want = before;
        // Where nothing else moves, both writes name the same slot and put the same key there. In
        // the first row, Slide's second slot gets Up and Jump's second slot gets Down.
        want[(int)from, fromSlot] = left;
        want[(int)action, slot] = key;
        // Compares each slot of each action, so a rebind that disturbs a third slot fails too.
        Assert.Equal(want, Table(Bindings));
    }

    [Theory]
    // The action bound, the button given it; then the action that had the button and what it has now (null: no one had it).
    [InlineData(RunAction.Jump, PadButton.B, RunAction.Slide, PadButton.A)]
    [InlineData(RunAction.Left, PadButton.Start, RunAction.Pause, PadButton.DPadLeft)]
    [InlineData(RunAction.Goal, PadButton.Back, null, null)]
    [InlineData(RunAction.Pause, PadButton.Start, RunAction.Pause, PadButton.Start)]
    public void A_pad_button_taken_from_an_action_swaps_with_the_one_it_goes_to(RunAction action, PadButton button, RunAction? from, PadButton? left)
    {
        // Taken before the rebind and then edited by hand into the expected result.
        var want = PadTable(Bindings);
        // With no previous owner there is nothing to hand over, and left is null and must not be
        // read. Otherwise the owner gets the target's old button: Left takes Start, so Pause gets
        // DPadLeft.
        if (from is { } f) want[(int)f] = left!.Value;
        want[(int)action] = button;

        Bindings.RebindPad(action, button);

        Assert.Equal(want, PadTable(Bindings));
    }

    [Fact]
    public void Keys_and_buttons_the_game_keeps_cannot_be_bound()
    {
        // Both calls are refused with an exception, and the checks after them show that the
        // refused action keeps what it had.
        Assert.Throws<ArgumentException>(() => Bindings.Rebind(RunAction.Jump, 1, Key.M));
        Assert.Throws<ArgumentException>(() => Bindings.RebindPad(RunAction.Jump, PadButton.StickUp));
        Assert.Equal(Key.Up, Bindings.KeyOf(RunAction.Jump, 1));
        Assert.Equal(PadButton.A, Bindings.PadOf(RunAction.Jump));
    }

    [Fact]
    public void The_stick_still_steers_after_the_d_pad_is_given_away()
    {
        Bindings.RebindPad(RunAction.Left, PadButton.A);          // Jump takes the D-pad's left
        var input = m_runtime.Input;
        input.Injector.SetStick(-0.9f, 0);
        m_runtime.Step(1f / 60);
        // Noted now, because the next frame replaces the input it is read from.
        var stick = Bindings.Pressed(input, RunAction.Left);
        // The stick is centred first, so that the D-pad is the only thing pushing left in the
        // second frame.
        input.Injector.SetStick(0, 0);
        input.Injector.PressPad(PadButton.DPadLeft);
        m_runtime.Step(1f / 60);

        Assert.True(stick);
        Assert.True(Bindings.Pressed(input, RunAction.Jump));
        // The D-pad's left now means Jump only. Left itself answers to A and, as before, to the
        // stick.
        Assert.False(Bindings.Pressed(input, RunAction.Left));
    }

    [Fact]
    public void Second_slots_and_pad_buttons_are_kept_in_the_settings_file_and_reset_restores_them()
    {
        Bindings.Rebind(RunAction.Slide, 1, Key.X);
        Bindings.RebindPad(RunAction.Jump, PadButton.Y);
        Restart();
        // Y was Invincible's button, so giving it to Jump left Invincible with A; the swapped
        // partner has to be saved as well.
        var stored = (Bindings.KeyOf(RunAction.Slide, 1), Bindings.PadOf(RunAction.Jump), Bindings.PadOf(RunAction.Invincible));
        // Read before Reset, which puts the defaults back in the stored settings.
        var file = File.ReadAllText(Path.Combine(m_data.Path, Engine.Storage.Settings.FileName));
        Bindings.Reset();
        Restart();

        Assert.Equal((Key.X, PadButton.Y, PadButton.A), stored);
        // Slots count from 0 in code but from 1 in the file, so slot 1 of Slide is stored as
        // keySlide2.
        Assert.Contains("\"keySlide2\": \"X\"", file, StringComparison.Ordinal);
        Assert.Contains("\"padJump\": \"Y\"", file, StringComparison.Ordinal);
        Assert.Equal((Key.Down, PadButton.A, PadButton.Y), (Bindings.KeyOf(RunAction.Slide, 1), Bindings.PadOf(RunAction.Jump), Bindings.PadOf(RunAction.Invincible)));
    }

    [Theory]
    [InlineData("\"padJump\": \"Z\"", "padJump")]                    // no such button: that action's default
    [InlineData("\"padJump\": 7", "padJump")]                          // not a name at all
    [InlineData("\"padJump\": \"StickUp\"", "padJump")]              // a stick push is no button
    [InlineData("\"padJump\": \"B\"", "bound twice")]                 // B twice, Jump's and Slide's: all defaults
    [InlineData("\"keyJump2\": \"Nope\"", "keyJump2")]
    public void A_settings_file_whose_pad_buttons_cannot_be_sound_plays_on_the_defaults_with_one_warning(string entry, string warning)
    {
        // The runtime started by the constructor is closed before its settings file is replaced,
        // so it has no chance to write over the new text.
        m_runtime.Dispose();
        File.WriteAllText(Path.Combine(m_data.Path, Engine.Storage.Settings.FileName), "{ \"version\": 1, " + entry + " }");
        var log = new Engine.Diagnostics.ListLogSink();
        m_runtime = new Runtime(new RuntimeOptions { DataDirectory = m_data.Path, LogSinks = [log] });

        // In the row that gives Jump B, only one entry is in the file; the clash is with Slide's
        // default B. Falling back for all actions gives Jump A and leaves Slide its B.
        Assert.Equal((PadButton.A, PadButton.B, Key.Up), (Bindings.PadOf(RunAction.Jump), Bindings.PadOf(RunAction.Slide), Bindings.KeyOf(RunAction.Jump, 1)));
        // Exactly one settings line, whatever the entry; the next check makes sure that it names
        // the trouble.
        Assert.Single(log.Lines, l => l.Contains("settings:", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void A_rebind_after_a_file_that_bound_a_button_twice_leaves_a_sound_file()
    {
        m_runtime.Dispose();
        // Two clashes at once: B is also Slide's default button, and D is also Right's default
        // first key.
        File.WriteAllText(Path.Combine(m_data.Path, Engine.Storage.Settings.FileName), "{ \"version\": 1, \"padJump\": \"B\", \"keyJump1\": \"D\" }");
        m_runtime = Start();
        // One change to the buttons and one to the keys. Each has to leave its whole set free of
        // clashes in the file, not just the entry changed, or the old clash would turn up again at
        // the next start.
        Bindings.RebindPad(RunAction.Goal, PadButton.Back);
        Bindings.Rebind(RunAction.Magnet, 0, Key.Q);
        var log = new Engine.Diagnostics.ListLogSink();
        m_runtime.Dispose();
        m_runtime = new Runtime(new RuntimeOptions { DataDirectory = m_data.Path, LogSinks = [log] });

        // Goal's new button survives, which shows that the file was accepted and not replaced by
        // defaults; Jump and Slide are back on separate buttons.
        Assert.Equal((PadButton.Back, PadButton.A, PadButton.B), (Bindings.PadOf(RunAction.Goal), Bindings.PadOf(RunAction.Jump), Bindings.PadOf(RunAction.Slide)));
        Assert.Equal((Key.Q, Key.W), (Bindings.KeyOf(RunAction.Magnet, 0), Bindings.KeyOf(RunAction.Jump, 0)));
        // The last start found nothing to complain about in the file.
        Assert.DoesNotContain(log.Lines, l => l.Contains("settings:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Copies each slot of each action into a new array indexed by the action's number. This relies
    /// on the RunAction values running from 0 without gaps.
    /// </summary>
    private static Key?[,] Table(KeyBindings bindings)
    {
        var actions = Enum.GetValues<RunAction>();
        var table = new Key?[actions.Length, KeyBindings.Slots];
        foreach (var action in actions)
            for (var slot = 0; slot < KeyBindings.Slots; slot++) table[(int)action, slot] = bindings.KeyOf(action, slot);
        return table;
    }

    /// <summary>
    /// One button per action in the order of the enum's values, so that it can be indexed by the
    /// action's number like Table.
    /// </summary>
    private static PadButton[] PadTable(KeyBindings bindings) => Array.ConvertAll(Enum.GetValues<RunAction>(), bindings.PadOf);

    [Fact]
    public void Bindings_are_kept_in_the_settings_file_and_reset_restores_the_defaults()
    {
        // Q is bound to nothing by default, so no other action's key changes.
        Bindings.Rebind(RunAction.Magnet, 0, Key.Q);
        Restart();
        var stored = Bindings.KeyOf(RunAction.Magnet, 0);
        var file = File.ReadAllText(Path.Combine(m_data.Path, Engine.Storage.Settings.FileName));
        Bindings.Reset();
        // A second restart, so the default seen below comes from the stored settings and not from
        // the bindings that were reset in memory.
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
        // Right is checked too: in the second row its D is the other half of the clash, and it
        // must keep it.
        Assert.Equal(Key.D, Bindings.KeyOf(RunAction.Right, 0));
        Assert.Contains(log.Lines, l => l.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_made_to_the_settings_elsewhere_is_seen_by_the_bindings()
    {
        var before = Bindings.Version;
        // Goes past the bindings and writes the key's name straight into the settings. Bindings
        // has to pick the change up without a restart.
        m_runtime.Settings.Set(SettingKeys.Binding(RunAction.Slide, 0), "Z");

        Assert.Equal(Key.Z, Bindings.KeyOf(RunAction.Slide, 0));
        // Only a difference is required, not a particular number; whoever remembers the version
        // can tell by it that hints are out of date.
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
        // The defaults need no runtime or settings file. The label is short and not the enum's
        // name: Digit1 reads as 1.
        Assert.Equal(hint, KeyBindings.Defaults().Hint(action, device));
    }

    // The run's buttons take their hints again mid-run whenever the player changes device.
    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Pad)]
    public void Naming_every_actions_key_or_pad_button_allocates_nothing(InputDevice device)
    {
        var bindings = KeyBindings.Defaults();
        var actions = Enum.GetValues<RunAction>();
        void NameAll()
        {
            foreach (var action in actions) bindings.Hint(action, device);
        }
        // A first round outside the measurement, so that texts made on first use are not counted
        // against the later rounds.
        NameAll();

        Assert.Equal(0, Allocations.Fewest(NameAll));
    }

    [Fact]
    public void An_action_is_pressed_by_any_of_its_keys_or_its_pad_buttons()
    {
        var bindings = KeyBindings.Defaults();
        // Each answer is stored in the frame it belongs to, because the next step moves the input
        // on.
        var seen = new bool[3];
        var input = m_runtime.Input;
        // Up is Jump's second key, so this also shows that slots after the first count.
        input.Injector.Press(Key.Up);
        m_runtime.Step(1f / 60);
        seen[0] = bindings.Pressed(input, RunAction.Jump);
        input.Injector.PressPad(PadButton.A);
        m_runtime.Step(1f / 60);
        seen[1] = bindings.Pressed(input, RunAction.Jump);
        // No key or D-pad button for Left is pressed here; the stick alone has to be enough.
        input.Injector.SetStick(-0.9f, 0);
        m_runtime.Step(1f / 60);
        seen[2] = bindings.Pressed(input, RunAction.Left);

        Assert.Equal([true, true, true], seen);
    }
}
