using System.Collections.Generic;

namespace Kickabout.Engine.Audio;

/// <summary>An audio device that makes no sound and, unless told not to, records the names of the clips it was asked to play.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly HashSet<int> _looping = new();
    private readonly bool _record;
    private int _nextVoice;

    /// <summary>
    /// Creates the device. A silent window passes false for <paramref name="record"/>: nothing reads
    /// its list there, which would otherwise grow for as long as the game runs.
    /// </summary>
    public NullAudioDevice(bool record = true) => _record = record;

    /// <summary>Every clip name played, in order (loops once, when started); empty when not recording. Readers may clear it.</summary>
    public List<string> Played { get; } = new();

    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <inheritdoc />
    public bool Muted { get; set; }

    /// <inheritdoc />
    public object? Load(string path) => null;

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (_record) Played.Add(clip.Name);
        var voice = ++_nextVoice;
        if (loop) _looping.Add(voice);
        return voice;
    }

    /// <inheritdoc />
    public void Stop(int voice) => _looping.Remove(voice);

    /// <inheritdoc />
    public void SetVolume(int voice, float volume) { }

    // One-shots end at once; loops sound until stopped.
    /// <inheritdoc />
    public bool IsPlaying(int voice) => _looping.Contains(voice);

    /// <inheritdoc />
    public void Update() { }

    /// <inheritdoc />
    public void Dispose() { }
}
