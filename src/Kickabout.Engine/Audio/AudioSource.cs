using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Audio;

/// <summary>A component that plays clips through the runtime's audio device: one looping clip at a time, and any number of overlapping one-shots.</summary>
public sealed class AudioSource : Behaviour
{
    private int _voice;
    private float _volume = 1f;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>When set, <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume from 0 to 1; a change is heard at once on the clip <see cref="Play"/> started, and on every later one-shot.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (_voice != 0) Runtime.Audio.SetVolume(_voice, value);
        }
    }

    /// <summary>True while the clip started by <see cref="Play"/> is sounding.</summary>
    public bool IsPlaying => _voice != 0 && Runtime.Audio.IsPlaying(_voice);

    /// <summary>Starts <see cref="Clip"/>, stopping what this source's <see cref="Play"/> started before.</summary>
    public void Play()
    {
        Stop();
        if (Clip != null) _voice = Runtime.Audio.Play(Clip, Volume, Loop);
    }

    /// <summary>Stops the clip started by <see cref="Play"/>.</summary>
    public void Stop()
    {
        if (_voice != 0) Runtime.Audio.Stop(_voice);
        _voice = 0;
    }

    /// <summary>Plays <paramref name="clip"/> once on a voice of its own, over whatever is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip != null) Runtime.Audio.Play(clip, Volume * volumeScale, loop: false);
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => Stop();
}
