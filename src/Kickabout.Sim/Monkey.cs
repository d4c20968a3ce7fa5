using System;
using System.Collections.Generic;
using Kickabout.Engine;
using Kickabout.Engine.Input;
using Kickabout.Engine.Randomness;
using Kickabout.Engine.UI;

namespace Kickabout.Sim;

/// <summary>
/// A seeded monkey (<c>--monkey</c>): before every frame it may press a random key (the run's, the
/// focus keys, shift+Tab, M), put the pointer down somewhere, drag it, lift it, tap whatever widget
/// is shown (reachable, disabled or covered alike), press a pad button, move the pad's stick, unplug
/// or plug in the pad, or take the focus away. It plays every scene it taps its way into, and goes
/// through the same input path as a player.
/// </summary>
public sealed class Monkey
{
    // A sequence of its own, so the game's draws are the ones a player would see.
    private const ulong Stream = 0x6d6f6e6b6579;

    private static readonly Key[] s_keys =
    {
        Key.W, Key.A, Key.S, Key.D, Key.Space, Key.Escape, Key.P, Key.M,
        Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab, Key.Enter, Key.Backspace,
        Key.Digit1, Key.Digit2, Key.Digit3,
    };

    private static readonly PadButton[] s_pad =
    {
        PadButton.A, PadButton.B, PadButton.X, PadButton.Y, PadButton.LB, PadButton.RB, PadButton.Start, PadButton.Back,
        PadButton.DPadUp, PadButton.DPadDown, PadButton.DPadLeft, PadButton.DPadRight,
    };

    private readonly Runtime m_runtime;
    private readonly Pcg32 m_random;
    private readonly List<Button> m_buttons = new();
    private bool m_held;
    private bool m_padUnplugged;

    public Monkey(Runtime runtime, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        m_runtime = runtime;
        m_random = new Pcg32(seed, Stream);
    }

    /// <summary>Gives this frame's random input; call before every step.</summary>
    public void BeforeFrame()
    {
        var input = m_runtime.Input.Injector;
        var size = m_runtime.Input.ScreenSize;
        var roll = m_random.Range(0, 100);
        if (roll < 6) PressKey(input);
        else if (roll < 12) TapWidget(input);
        else if (roll < 16 && !m_held)
        {
            input.Down(m_random.Range(0f, size.X), m_random.Range(0f, size.Y));
            m_held = true;
        }
        else if (roll < 24 && m_held)
        {
            var at = m_runtime.Input.PointerPosition;
            input.MoveTo(at.X + m_random.Range(-60f, 60f), at.Y + m_random.Range(-60f, 60f));
        }
        else if (roll < 28 && m_held)
        {
            input.Up();
            m_held = false;
        }
        else if (roll < 31) PressPad(input);
        else if (roll < 33) MoveStick(input);
        else if (roll == 98 && m_random.Range(0, 20) == 0) TogglePad(input);
        else if (roll == 99 && m_random.Range(0, 20) == 0) input.LoseFocus();
    }

    // Half the presses of Tab come with shift, so the focus walks back as well as on.
    private void PressKey(InputInjector input)
    {
        var key = s_keys[m_random.Range(0, s_keys.Length)];
        if (key == Key.Tab && m_random.Range(0, 2) == 0) input.PressShifted(key);
        else input.Press(key);
    }

    private void PressPad(InputInjector input)
    {
        if (m_padUnplugged) return;
        input.PressPad(s_pad[m_random.Range(0, s_pad.Length)]);
    }

    // A push past the stick's dead zone, a nudge inside it, or back to the middle.
    private void MoveStick(InputInjector input)
    {
        if (m_padUnplugged) return;
        if (m_random.Range(0, 3) == 0) input.SetStick(0, 0);
        else input.SetStick(m_random.Range(-1f, 1f), m_random.Range(-1f, 1f));
    }

    // Unplugging the pad pauses a run; it comes back at the next toggle.
    private void TogglePad(InputInjector input)
    {
        m_padUnplugged = !m_padUnplugged;
        input.SetPadConnected(!m_padUnplugged);
    }

    private void TapWidget(InputInjector input)
    {
        m_buttons.Clear();
        m_runtime.Ui.GetActiveButtons(m_buttons);
        if (m_buttons.Count == 0 || !m_runtime.Ui.TryGetScreenCenter(m_buttons[m_random.Range(0, m_buttons.Count)].GameObject, out var centre)) return;
        input.Down(centre.X, centre.Y);
        input.Up();
        m_held = false;
    }
}
