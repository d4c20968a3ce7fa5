/*
 * Turns the engine's audio calls into Raylib sounds and streams, with integer voice ids standing
 * for what was started. Load wraps a decoded sound in a ClipVoices, which Play expects back as the
 * clip's device handle. Play files the new id with its clip and slot, and Stop, SetVolume and
 * IsPlaying look it up there. Update has to run each frame to feed the loops and drop finished
 * ids.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Diagnostics;

namespace Kickabout.Engine.Raylib.Audio;

/// <summary>
/// Plays clips through Raylib's audio device: one-shots on several voices per clip, loops as music
/// streams fed once per frame. Without a device every call succeeds silently, and that is logged once.
/// </summary>
public sealed class RaylibAudio : IAudioDevice
{
    private readonly List<ClipVoices> _clips = new();
    /// <summary>
    /// Slot is an index into the clip's sounds, or -1 for its music stream. An entry can outlast
    /// its claim on the slot until the next Update, so each use checks the owner too.
    /// </summary>
    private readonly Dictionary<int, (ClipVoices Clip, int Slot)> _voices = new();
    private bool _muted;
    /// <summary>
    /// Incremented before use, so ids start at 1 and a fresh slot's owner of 0 matches no early
    /// voice.
    /// </summary>
    private int _nextVoice;
    private bool _closed;

    /// <summary>Opens the default audio device.</summary>
    public RaylibAudio()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // Must come before the device is opened, since that is when ALSA reports the errors
        // ReportTo counts.
        AlsaMessages.Silence();
        Raylib_cs.Raylib.InitAudioDevice();
        IsAvailable = Raylib_cs.Raylib.IsAudioDeviceReady();
    }

    /// <inheritdoc />
    public bool IsAvailable { get; }

    /// <inheritdoc />
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            // The master volume leaves each voice's own volume alone, so unmuting brings the old
            // levels back.
            if (IsAvailable) Raylib_cs.Raylib.SetMasterVolume(value ? 0f : 1f);
        }
    }

    /// <summary>Reports to <paramref name="log"/> that the game runs silent, when there is no device.</summary>
    public void ReportTo(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!IsAvailable)
            log.Warning(AlsaMessages.Count == 0
                ? "no audio device could be opened; the game runs silent"
                : $"no audio device could be opened ({AlsaMessages.Count} ALSA errors on the way); the game runs silent");
    }

    /// <inheritdoc />
    public object? Load(string path)
    {
        if (!IsAvailable || !File.Exists(path)) return null;
        var sound = Raylib_cs.Raylib.LoadSound(path);
        // Zero frames means the file did not decode; with a null handle, Play stays silent.
        if (sound.FrameCount == 0) return null;
        var clip = new ClipVoices(path, sound);
        _clips.Add(clip);
        return clip;
    }

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = ++_nextVoice;
        // The id is used up but not filed, so later calls with it do nothing.
        if (clip.DeviceHandle is not ClipVoices voices) return voice;
        volume = Math.Clamp(volume, 0f, 1f);
        if (loop)
        {
            var music = voices.Music ?? Raylib_cs.Raylib.LoadMusicStream(voices.Path);
            music.Looping = true;
            voices.Music = music;
            // A clip has one stream: if voice 3 loops it and then voice 5 does, 5 becomes the
            // owner and Stop(3) leaves the loop running.
            voices.MusicOwner = voice;
            Raylib_cs.Raylib.SetMusicVolume(music, volume);
            Raylib_cs.Raylib.PlayMusicStream(music);
            _voices[voice] = (voices, -1);
        }
        else
        {
            var slot = voices.TakeSlot(voice);
            var sound = voices.Slot(slot);
            Raylib_cs.Raylib.SetSoundVolume(sound, volume);
            Raylib_cs.Raylib.PlaySound(sound);
            _voices[voice] = (voices, slot);
        }
        return voice;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.Slot < 0)
        {
            if (v.Clip.MusicOwner == voice && v.Clip.Music is { } music) Raylib_cs.Raylib.StopMusicStream(music);
        }
        else if (v.Clip.Owns(v.Slot, voice))
        {
            // Reached only by the slot's current owner. With voices 1 to 8 sounding in slots 0 to
            // 7, voice 9 takes slot 0, and Stop(1) must not cut it off.
            Raylib_cs.Raylib.StopSound(v.Clip.Slot(v.Slot));
        }
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (v.Slot < 0)
        {
            if (v.Clip.MusicOwner == voice && v.Clip.Music is { } music) Raylib_cs.Raylib.SetMusicVolume(music, volume);
        }
        else if (v.Clip.Owns(v.Slot, voice))
        {
            Raylib_cs.Raylib.SetSoundVolume(v.Clip.Slot(v.Slot), volume);
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && Sounding(voice, v.Clip, v.Slot);

    /// <inheritdoc />
    public void Update()
    {
        if (!IsAvailable) return;
        foreach (var clip in _clips)
            if (clip.Music is { } music) Raylib_cs.Raylib.UpdateMusicStream(music);
        // Forget finished voices so the table stays as small as what is sounding.
        foreach (var (voice, v) in _voices)
            if (!Sounding(voice, v.Clip, v.Slot)) _voices.Remove(voice);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        // Sounds and streams belong to the device, so they go before it closes.
        foreach (var clip in _clips) clip.Unload();
        _clips.Clear();
        if (IsAvailable) Raylib_cs.Raylib.CloseAudioDevice();
    }

    private static bool Sounding(int voice, ClipVoices clip, int slot) => slot < 0
        ? clip.MusicOwner == voice && clip.Music is { } music && Raylib_cs.Raylib.IsMusicStreamPlaying(music)
        : clip.Owns(slot, voice) && Raylib_cs.Raylib.IsSoundPlaying(clip.Slot(slot));
}
