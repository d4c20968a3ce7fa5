using System;
using System.Collections.Generic;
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

    // Characters a block of the recording holds: 4 MB, some twenty minutes of window frames, hours of a headless sim.
    private const int Block = 2 * 1024 * 1024;

    // A scene load starts a new block when the current one has less room than this (some five minutes of window frames).
    private const int BlockRoom = Block / 4;

    // More than the longest line; a frame of play whose block has less room starts a new one.
    private const int LineRoom = 256;

    private static readonly PadButton[] s_pad = Enum.GetValues<PadButton>();
    private static readonly string[] s_padNames = Array.ConvertAll(s_pad, static button => button.ToString());

    private readonly Runtime m_runtime;
    private readonly ulong m_seed;
    private readonly StringBuilder m_header = new();
    private readonly List<StringBuilder> m_blocks = new();
    private StringBuilder m_body = new(Block);
    private int m_written;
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
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The characters of the frames' lines recorded so far, which grow with the session.</summary>
    public int Length => m_written + m_body.Length;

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
            if (dt != m_dt) Number(At("dt "), dt).Append('\n');
            if (input.ScreenSize != m_size)
            {
                m_size = input.ScreenSize;
                Number(Number(At("size "), (int)m_size.X).Append('x'), (int)m_size.Y).Append('\n');
            }
        }
        if (input.FocusLost) At("blur\n");
        for (var i = 0; i < ScriptKeys.Count; i++)
        {
            var (name, key) = ScriptKeys.At(i);
            if (input.KeyWentDown(key)) At("key ").Append(input.GetKeyDownShifted(key) ? "shift+" : "").Append(name).Append('\n');
        }
        RecordPad(input);
        RecordPointer(input);
        if (m_frame % HashEvery == 0) Number(At("hash "), StateHash.Compute(m_runtime), "x16").Append('\n');
    }

    // The stick is recorded as it stands and its pushes come from it on replay, so only buttons are pressed.
    private void RecordPad(InputState input)
    {
        if (input.Stick != m_stick)
        {
            m_stick = input.Stick;
            Number(Number(At("stick "), m_stick.X).Append(' '), m_stick.Y).Append('\n');
        }
        for (var i = 0; i < s_pad.Length; i++)
            if (s_pad[i] < PadButton.StickUp && input.PadWentDown(s_pad[i])) At("pad ").Append(s_padNames[i]).Append('\n');
    }

    private void RecordPointer(InputState input)
    {
        var position = input.PointerPosition;
        if (input.PointerHeld && !m_held) Point(At("down "), position);
        else if (position != m_position && (input.PointerHeld || m_held)) Point(At("move "), position);
        if (!input.PointerHeld && m_held) At("up\n");
        m_held = input.PointerHeld;
        m_position = position;
    }

    // A line of this frame, begun with its "at FRAME " and then what happened.
    private StringBuilder At(string what)
    {
        // The recording grows by whole blocks, made at a scene load while the current one still has room, so frames of play find it there.
        if (m_body.Length + LineRoom > m_body.Capacity) Seal();
        return Number(m_body.Append("at "), m_frame).Append(' ').Append(what);
    }

    private void OnSceneLoaded(int index)
    {
        if (m_body.Capacity - m_body.Length < BlockRoom) Seal();
    }

    // Keeps the full block and starts the next one.
    private void Seal()
    {
        m_written += m_body.Length;
        m_blocks.Add(m_body);
        m_body = new StringBuilder(Block);
    }

    private static void Point(StringBuilder text, Vector2 position) => Number(Number(text, position.X).Append(' '), position.Y).Append('\n');

    // Numbers are formatted on the stack and appended as characters: the interpolated appends box
    // each number until the JIT has optimised them, which the hash line, once a second, takes minutes to reach.
    private static StringBuilder Number<T>(StringBuilder text, T value, string? format = null) where T : ISpanFormattable
    {
        Span<char> chars = stackalloc char[32];
        return text.Append(chars[..(value.TryFormat(chars, out var written, format, CultureInfo.InvariantCulture) ? written : 0)]);
    }

    private static StringBuilder Number(StringBuilder text, float value) => Number(text, value, "R");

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
        foreach (var block in m_blocks) text.Append(block);
        text.Append(m_body);
        return text.ToString();
    }

    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Size(Vector2 size) => string.Create(CultureInfo.InvariantCulture, $"{(int)size.X}x{(int)size.Y}");
}
