/*
 * Checks the tables that turn Raylib's keys and pad buttons into the game's own. Some tests walk a
 * table by index through its Count and At to judge it as a whole, others look up a single native
 * key with From.
 */
using System;
using System.Collections.Generic;
using Kickabout.Engine.Input;
using Kickabout.Engine.Raylib.Input;
using Raylib_cs;
using Xunit;

namespace Kickabout.Engine.Raylib.Tests.Input;

/// <summary>The window's key and pad tables, checked without a window.</summary>
public sealed class InputMapTests
{
    [Fact]
    public void Every_key_the_game_reads_has_a_native_key()
    {
        // A set, because several native keys may give one Key, as both Enters do: counting rows
        // would let a duplicate hide a missing key.
        var mapped = new HashSet<Key>();
        for (var i = 0; i < KeyMap.Count; i++) mapped.Add(KeyMap.At(i).Key);

        Assert.Equal(Enum.GetValues<Key>().Length, mapped.Count);
    }

    [Theory]
    [InlineData(KeyboardKey.Up, Key.Up)]            // the arrows are keys of their own, not W A S D
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]    // either Enter
    [InlineData(KeyboardKey.RightShift, Key.Shift)] // either shift
    [InlineData(KeyboardKey.One, Key.Digit1)]
    public void Native_keys_map_by_position(KeyboardKey native, Key key)
    {
        Assert.Equal(key, KeyMap.From(native));
    }

    [Fact]
    public void A_key_the_game_does_not_read_maps_to_nothing()
    {
        Assert.Null(KeyMap.From(KeyboardKey.F5));
    }

    [Fact]
    public void Every_pad_button_but_the_stick_pushes_has_one_native_button_and_the_face_buttons_go_by_position()
    {
        var byButton = new Dictionary<PadButton, GamepadButton>();
        for (var i = 0; i < PadMap.Count; i++)
        {
            var (native, button) = PadMap.At(i);
            Assert.True(byButton.TryAdd(button, native), $"{button} is mapped twice");
        }

        // The equality works both ways: a stick direction found in the table fails just as a
        // missing ordinary button does.
        foreach (var button in Enum.GetValues<PadButton>())
            Assert.Equal(button is not (PadButton.StickUp or PadButton.StickDown or PadButton.StickLeft or PadButton.StickRight), byButton.ContainsKey(button));
        // Raylib names face buttons by place, so A must be the lower one and X the left one.
        Assert.Equal(GamepadButton.RightFaceDown, byButton[PadButton.A]);
        Assert.Equal(GamepadButton.RightFaceLeft, byButton[PadButton.X]);
        Assert.Equal(GamepadButton.LeftTrigger1, byButton[PadButton.LB]);
    }
}
