using System;
using System.Collections.Generic;
using Kickabout.Engine;
using Kickabout.Engine.Input;
using Kickabout.Engine.Randomness;
using Kickabout.Engine.UI;

namespace Kickabout.Sim;

/// <summary>
/// A seeded monkey (<c>--monkey</c>): before every frame it may press a random key, put the
/// pointer down somewhere, drag it, lift it, tap whatever widget is shown (reachable, disabled or
/// covered alike) or take the focus away. It plays every scene it taps its way into, and goes
/// through the same input path as a player.
/// </summary>
public sealed class Monkey
{
    // A sequence of its own, so the game's draws are the ones a player would see.
    private const ulong Stream = 0x6d6f6e6b6579;

    private static readonly Key[] s_keys = { Key.W, Key.A, Key.S, Key.D, Key.Space, Key.Escape, Key.P };

    private readonly Runtime m_runtime;
    private readonly Pcg32 m_random;
    private readonly List<Button> m_buttons = new();
    private bool m_held;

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
        if (roll < 6) input.Press(s_keys[m_random.Range(0, s_keys.Length)]);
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
        else if (roll == 99 && m_random.Range(0, 20) == 0) input.LoseFocus();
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
