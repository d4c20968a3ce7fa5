using System;
using System.Globalization;
using System.IO;
using System.Numerics;
using System.Text;
using Kickabout.Engine;
using Kickabout.Engine.Input;
using Kickabout.Game.Options;

namespace Kickabout.Sim;

/// <summary>
/// Writes what was played as a sim script (<c>--record FILE</c>): the seed, the stored values the
/// game started with, the UTC day it was played on (the day's road comes from it), the screen size, each frame's keys, pointer presses, moves and releases and
/// focus losses, pad buttons and stick, the time step of every frame whose step differs from the first, and a state hash
/// every <see cref="HashEvery"/> frames. <c>--replay FILE</c> plays it back and reports the first
/// frame whose hash differs.
/// </summary>
public sealed class InputRecorder
{
    /// <summary>Frames between two recorded state hashes.</summary>
    public const int HashEvery = 60;

    private static readonly PadButton[] s_pad = Enum.GetValues<PadButton>();

    private readonly Runtime m_runtime;
    private readonly ulong m_seed;
    private readonly StringBuilder m_header = new();
    private readonly StringBuilder m_body = new();
    private readonly DateOnly m_day;
    private long m_frame;
    private float m_dt;
    private Vector2 m_size;
    private bool m_held;
    private Vector2 m_position;
    private Vector2 m_stick;

    /// <summary>Starts recording <paramref name="runtime"/>, built with <paramref name="seed"/>, before its first frame.</summary>
    public InputRecorder(Runtime runtime, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        m_runtime = runtime;
        m_seed = seed;
        m_day = DateOnly.FromDateTime(runtime.Clock.GetUtcNow().UtcDateTime);
        // Every stored value the game starts from: the balance, the best, and what the player owns and has earned.
        foreach (var key in runtime.Preferences.Keys())
            Line(m_header, string.Create(CultureInfo.InvariantCulture, $"pref {key} {runtime.Preferences.GetInt(key)}"));
        // And the settings that shape play (how far a swipe must go, among others), as the session uses them.
        foreach (var key in SettingKeys.Played) Line(m_header, $"setting {key.Name} {runtime.Settings.GetJson(key)}");
    }

    /// <summary>The characters of the frames' lines recorded so far, which grow with the session.</summary>
    public int Length => m_body.Length;

    /// <summary>Records the frame just stepped; call after every step.</summary>
    public void AfterFrame()
    {
        m_frame++;
        var input = m_runtime.Input;
        var dt = m_runtime.Time.DeltaTime;
        if (m_frame == 1)
        {
            m_dt = dt;
            m_size = input.ScreenSize;
        }
        else
        {
            if (dt != m_dt) m_body.Append(Invariant, $"at {m_frame} dt {dt:R}\n");
            if (input.ScreenSize != m_size)
            {
                m_size = input.ScreenSize;
                m_body.Append(Invariant, $"at {m_frame} size {(int)m_size.X}x{(int)m_size.Y}\n");
            }
        }
        if (input.FocusLost) m_body.Append(Invariant, $"at {m_frame} blur\n");
        for (var i = 0; i < ScriptKeys.Count; i++)
        {
            var (name, key) = ScriptKeys.At(i);
            if (input.KeyWentDown(key)) m_body.Append(Invariant, $"at {m_frame} key {(input.GetKeyDownShifted(key) ? "shift+" : "")}{name}\n");
        }
        RecordPad(input);
        RecordPointer(input);
        if (m_frame % HashEvery == 0) m_body.Append(Invariant, $"at {m_frame} hash {StateHash.Compute(m_runtime):x16}\n");
    }

    // The stick is recorded as it stands and its pushes come from it on replay, so only buttons are pressed.
    private void RecordPad(InputState input)
    {
        if (input.Stick != m_stick)
        {
            m_stick = input.Stick;
            m_body.Append(Invariant, $"at {m_frame} stick {m_stick.X:R} {m_stick.Y:R}\n");
        }
        foreach (var button in s_pad)
            if (button < PadButton.StickUp && input.PadWentDown(button)) m_body.Append(Invariant, $"at {m_frame} pad {button}\n");
    }

    private void RecordPointer(InputState input)
    {
        var position = input.PointerPosition;
        if (input.PointerHeld && !m_held) m_body.Append(Invariant, $"at {m_frame} down {position.X:R} {position.Y:R}\n");
        else if (position != m_position && (input.PointerHeld || m_held)) m_body.Append(Invariant, $"at {m_frame} move {position.X:R} {position.Y:R}\n");
        if (!input.PointerHeld && m_held) m_body.Append(Invariant, $"at {m_frame} up\n");
        m_held = input.PointerHeld;
        m_position = position;
    }

    /// <summary>Writes the script recorded so far to <paramref name="path"/>.</summary>
    public void Write(string path) => File.WriteAllText(path, Script(Path.GetFileName(path)));

    /// <summary>The script recorded so far, as a file named <paramref name="fileName"/>; <paramref name="note"/> is a comment line under its first.</summary>
    public string Script(string fileName, string? note = null)
    {
        var text = new StringBuilder();
        Line(text, $"# Recorded by kickabout; replay with: kickabout sim --replay {fileName}");
        if (note != null) Line(text, "# " + note);
        Line(text, string.Create(CultureInfo.InvariantCulture, $"seed {m_seed}"));
        Line(text, $"dt {Number(m_frame == 0 ? SimScript.DefaultDt : m_dt)}");
        Line(text, $"size {Size(m_size == default ? new Vector2(1280, 720) : m_size)}");
        Line(text, $"date {m_day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}");
        text.Append(m_header);
        Line(text, string.Create(CultureInfo.InvariantCulture, $"until {Math.Max(m_frame, 1)}"));
        text.Append(m_body);
        return text.ToString();
    }

    // Each frame's lines are formatted straight into the body, so recording allocates only as the body grows.
    private static IFormatProvider Invariant => CultureInfo.InvariantCulture;

    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Size(Vector2 size) => string.Create(CultureInfo.InvariantCulture, $"{(int)size.X}x{(int)size.Y}");
}
