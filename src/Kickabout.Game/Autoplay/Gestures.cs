using System;
using System.Numerics;
using Kickabout.Engine.Input;
using Kickabout.Game.Options;

namespace Kickabout.Game.Autoplay;

/// <summary>
/// The built-in player's hand on the primary pointer: taps and swipes fed to the input injector a
/// frame at a time, one gesture at a time.
/// </summary>
internal sealed class Gestures
{
    // Past the longest swipe distance a player may set, with room to spare.
    private static readonly float SwipeLength = MathF.Max(48f, SettingKeys.SwipeDistance.Max + 8);

    // Where a swipe stands: none, pointer down (drag next), dragged (lift next).
    private const int Idle = 0;
    private const int PointerDown = 1;
    private const int Dragged = 2;

    private readonly InputInjector m_input;
    private int m_swipeStage;
    private Vector2 m_swipeEnd;

    public Gestures(InputInjector input) => m_input = input;

    /// <summary>True when no swipe is under way and the pointer is free for the next gesture.</summary>
    public bool IsIdle => m_swipeStage == Idle;

    /// <summary>Presses and releases at <paramref name="at"/>: down in the next frame, up in the one after.</summary>
    public void Tap(Vector2 at)
    {
        m_input.Down(at.X, at.Y);
        m_input.Up();
    }

    /// <summary>Puts the pointer down at <paramref name="from"/>, drags it along <paramref name="direction"/> in the next frame and lifts it in the frame after.</summary>
    public void Swipe(Vector2 from, Vector2 direction)
    {
        m_input.Down(from.X, from.Y);
        m_swipeEnd = from + direction * SwipeLength;
        m_swipeStage = PointerDown;
    }

    /// <summary>Moves a swipe under way on by one frame; called before every frame.</summary>
    public void Advance()
    {
        switch (m_swipeStage)
        {
            case PointerDown:
                m_input.MoveTo(m_swipeEnd.X, m_swipeEnd.Y);
                m_swipeStage = Dragged;
                break;
            case Dragged:
                m_input.Up();
                m_swipeStage = Idle;
                break;
        }
    }
}
