using System.Collections.Generic;
using Raylib_cs;

namespace Kickabout.Engine.Raylib.Audio;

/// <summary>
/// One decoded clip and the voices that play it: the sound itself plus aliases sharing its samples,
/// made as overlapping one-shots need them, and a music stream made the first time it loops.
/// </summary>
internal sealed class ClipVoices
{
    /// <summary>Most one-shots of one clip sounding at once; a further one takes over the oldest.</summary>
    public const int MaxVoices = 8;

    private readonly List<Sound> _sounds = new();
    private readonly List<int> _owners = new();
    private int _next;

    public ClipVoices(string path, Sound sound)
    {
        Path = path;
        _sounds.Add(sound);
        _owners.Add(0);
    }

    /// <summary>The file, for opening the music stream.</summary>
    public string Path { get; }

    /// <summary>The looping stream, once the clip has been played looping.</summary>
    public Music? Music { get; set; }

    /// <summary>The voice id that last started the music stream.</summary>
    public int MusicOwner { get; set; }

    /// <summary>Picks a voice slot for a new one-shot: an idle one, a new alias, or the oldest.</summary>
    public int TakeSlot(int voice)
    {
        var slot = -1;
        for (var i = 0; i < _sounds.Count; i++)
        {
            if (!Raylib_cs.Raylib.IsSoundPlaying(_sounds[i]))
            {
                slot = i;
                break;
            }
        }
        if (slot < 0 && _sounds.Count < MaxVoices)
        {
            _sounds.Add(Raylib_cs.Raylib.LoadSoundAlias(_sounds[0]));
            _owners.Add(0);
            slot = _sounds.Count - 1;
        }
        if (slot < 0)
        {
            slot = _next;
            _next = (_next + 1) % _sounds.Count;
        }
        _owners[slot] = voice;
        return slot;
    }

    /// <summary>The sound in <paramref name="slot"/>.</summary>
    public Sound Slot(int slot) => _sounds[slot];

    /// <summary>True while <paramref name="voice"/> still owns <paramref name="slot"/> (no later one-shot took it over).</summary>
    public bool Owns(int slot, int voice) => _owners[slot] == voice;

    /// <summary>Frees the aliases, the sound and the stream.</summary>
    public void Unload()
    {
        for (var i = 1; i < _sounds.Count; i++) Raylib_cs.Raylib.UnloadSoundAlias(_sounds[i]);
        Raylib_cs.Raylib.UnloadSound(_sounds[0]);
        if (Music is { } music) Raylib_cs.Raylib.UnloadMusicStream(music);
    }
}
