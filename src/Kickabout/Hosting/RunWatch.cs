using System;
using Kickabout.Engine.Input;
using Kickabout.Game.Records;
using Kickabout.Sim;

namespace Kickabout.Hosting;

/// <summary>
/// A watch under way in the window: the recording, fast-forwarded to its run's start, stepped one
/// recorded frame per window frame and drawn, hands off. The window's input goes nowhere but to the
/// way back (Escape, Backspace, the pad's B, a click on the back hint), so none of it waits for the
/// player's game either. Its sounds play through the player's device (<see cref="Engine.Audio.LentAudioDevice"/>).
/// The end of the recording stays on screen for a moment.
/// </summary>
internal sealed class RunWatch : IDisposable
{
    // How long the run's final panel stays once the recording ends, in seconds.
    private const float EndHold = 2.5f;

    private readonly WindowSession _session;
    private readonly RecordingPlayback _playback;
    private readonly WatchCaption _caption;
    private readonly InputFrame _input = new();
    private float _held;

    /// <summary>True once the watch was left with a back press, before its end.</summary>
    public bool Left { get; private set; }

    /// <summary>Frames of the watch drawn so far.</summary>
    public long Shown { get; private set; }

    public RunWatch(WindowSession session, RecordingPlayback playback, int score)
    {
        _session = session;
        _playback = playback;
        _caption = WatchCaption.Show(playback.Runtime, score);
    }

    /// <summary>Steps and draws the watch's next frame; false once it is over, and nothing was stepped.</summary>
    public bool Frame()
    {
        if (BackPressed())
        {
            Left = true;
            return false;
        }
        if (_playback.Ended)
        {
            _held += _session.Graphics.Window.FrameSeconds;
            if (_held >= EndHold) return false;
        }
        try
        {
            _playback.Step();
        }
        catch (SimScriptException e)
        {
            // Checked before it began, so only a change under it (the language it was checked in) could do this.
            _session.Runtime.Log.Warning($"the watch stopped: {e.Message}");
            return false;
        }
        _session.Graphics.Render(_playback.Runtime);
        Shown++;
        // The player's game is not stepped meanwhile; its music goes on under the watch, and its log is written.
        _session.Runtime.Idle();
        return true;
    }

    private bool BackPressed()
    {
        _input.ClearEvents();
        _session.Input.Poll(_input);
        var back = false;
        var events = _input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            back |= e.Kind switch
            {
                InputEventKind.KeyDown => e.Key is Key.Escape or Key.Backspace,
                InputEventKind.PadDown => e.Button == PadButton.B,
                InputEventKind.PointerDown => _caption.BackArea.Contains(e.Position),
                _ => false,
            };
        }
        return back;
    }

    /// <summary>Frees what the watch drew with and drops its game.</summary>
    public void Dispose()
    {
        _session.Graphics.Release(_playback.Runtime);
        _playback.Dispose();
    }
}
