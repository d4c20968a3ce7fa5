using System;
using System.Collections.Generic;

namespace Kickabout.Engine.Audio;

/// <summary>
/// The sound of a runtime that borrows another's output (a recording watched in the player's
/// window): silent until <see cref="Live"/>, then each one-shot plays through the lender's device
/// with the lender's own clip of that name, loaded there already. Loops stay silent: the lender's game
/// goes on playing its music, the same the borrower would start. Mute stays the lender's, and nothing
/// of the lender's device is changed or freed. Until live it touches nothing of the lender, so the
/// borrower may be built and stepped on another thread first.
/// </summary>
public sealed class LentAudioDevice : IAudioDevice
{
    private const string SoundsFolder = "sounds/";

    private readonly Runtime _lender;
    private readonly Dictionary<AudioClip, AudioClip?> _own = new(ReferenceEqualityComparer.Instance);
    private int _silentVoice;

    /// <summary>Lends <paramref name="lender"/>'s sound output; call only from the lender's thread once live.</summary>
    public LentAudioDevice(Runtime lender)
    {
        ArgumentNullException.ThrowIfNull(lender);
        _lender = lender;
    }

    /// <summary>False (the default) while nothing is heard; set once the borrower is shown, on the lender's thread.</summary>
    public bool Live { get; set; }

    /// <inheritdoc />
    public bool IsAvailable => _lender.Audio.IsAvailable;

    /// <inheritdoc />
    /// <remarks>Reads the lender's mute; a borrower's own choice is not taken.</remarks>
    public bool Muted
    {
        get => _lender.Audio.Muted;
        set { }
    }

    /// <inheritdoc />
    /// <remarks>Nothing is decoded: what plays is the lender's clip of the same name.</remarks>
    public object? Load(string path) => null;

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!Live || loop || Own(clip) is not { } own) return Silent();
        return _lender.Audio.Play(own, volume, loop: false);
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (voice > 0) _lender.Audio.Stop(voice);
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (voice > 0) _lender.Audio.SetVolume(voice, volume);
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => voice > 0 && _lender.Audio.IsPlaying(voice);

    /// <inheritdoc />
    /// <remarks>The lender's own frames (or <see cref="Runtime.Idle"/>) feed the device.</remarks>
    public void Update() { }

    /// <inheritdoc />
    public void Dispose() { }

    // Voices that sound nowhere are numbered below zero, so they never meet one of the lender's.
    private int Silent() => --_silentVoice;

    private AudioClip? Own(AudioClip clip)
    {
        if (!_own.TryGetValue(clip, out var own))
        {
            own = _lender.Resources.TryLoadAudioClip(SoundsFolder + clip.Name);
            _own[clip] = own;
        }
        return own;
    }
}
