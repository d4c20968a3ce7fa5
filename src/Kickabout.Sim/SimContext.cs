using System.Collections.Generic;
using Kickabout.Engine;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Diagnostics;

namespace Kickabout.Sim;

/// <summary>What a dump reads: the runtime, and the sounds and error lines since the last dump.</summary>
public sealed class SimContext : ILogSink
{
    private readonly List<string> m_errors = new();
    private readonly List<string> m_sounds = new();
    private int m_errorsDumped;

    public SimContext(Runtime runtime, NullAudioDevice audio)
    {
        Runtime = runtime;
        Audio = audio;
        runtime.Log.AddSink(this);
    }

    public Runtime Runtime { get; }

    public NullAudioDevice Audio { get; }

    /// <summary>
    /// Moves the clips the device recorded in the last frame to the sim's own list. Called after
    /// every step, so the device's list stays as short as one frame's sounds and its growth is the
    /// sim's work, not the frame's.
    /// </summary>
    public void CollectSounds()
    {
        m_sounds.AddRange(Audio.Played);
        Audio.Played.Clear();
    }

    /// <summary>The clips played since the last dump, in order.</summary>
    public List<string> TakeNewSounds()
    {
        // Taken and cleared, so a long run keeps only the sounds since the last dump.
        CollectSounds();
        var sounds = new List<string>(m_sounds);
        m_sounds.Clear();
        return sounds;
    }

    /// <summary>The error lines logged since the last dump, in order.</summary>
    public List<string> TakeNewErrors()
    {
        var errors = m_errors.GetRange(m_errorsDumped, m_errors.Count - m_errorsDumped);
        m_errorsDumped = m_errors.Count;
        return errors;
    }

    void ILogSink.Write(LogLevel level, string line)
    {
        // The first line only: an exception's stack trace names build paths, which would make dumps differ between machines.
        if (level != LogLevel.Error) return;
        var end = line.IndexOf('\n', System.StringComparison.Ordinal);
        m_errors.Add(end < 0 ? line : line[..end]);
    }
}
