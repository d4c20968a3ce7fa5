using System;

namespace Kickabout.Engine.Audio;

/// <summary>The sound output: the Raylib device in the window, a recording null device headless.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when no sound can be heard (no device); the game goes on silently.</summary>
    bool IsAvailable { get; }

    /// <summary>Decodes the WAV or OGG file at <paramref name="path"/>; returns the device's handle, or null when it cannot.</summary>
    object? Load(string path);

    /// <summary>Starts a voice playing <paramref name="clip"/>; several voices of one clip may overlap. Returns a voice id.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops a voice started by <see cref="Play"/>; unknown ids are ignored.</summary>
    void Stop(int voice);

    /// <summary>Changes the volume (0 to 1) of a voice that is sounding; unknown ids are ignored.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>True while the voice is still sounding.</summary>
    bool IsPlaying(int voice);

    /// <summary>Silences or restores all output.</summary>
    bool Muted { get; set; }

    /// <summary>Called once per frame (frame step 8) to feed streams and retire finished voices.</summary>
    void Update();
}
