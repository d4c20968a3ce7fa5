using System;
using System.Collections.Generic;
using Kickabout.Engine.Audio;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Audio;

/// <summary>
/// Plays the looping background music and overlapping one-shot effects by clip name, loading each
/// clip from <see cref="ResourcesDir"/>. Lives on the boot object, so music goes on across scenes.
/// </summary>
public sealed class Sound : MonoSingleton<Sound>
{
    // Resource paths by clip name, made for every clip of the folder at the first play (the boot
    // scene's music), so that no clip's first play mid-run makes its path.
    private readonly Dictionary<string, string> m_paths = new(StringComparer.Ordinal);
    private string? m_pathsDir;
    private AudioSource m_Bg = null!;
    private AudioSource m_effect = null!;

    /// <summary>The folder the clips are loaded from, set by the boot scene.</summary>
    public string ResourcesDir { get; set; } = "";

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        m_Bg = GameObject.AddComponent<AudioSource>();
        m_Bg.Loop = true;
        m_effect = GameObject.AddComponent<AudioSource>();
    }

    /// <summary>Plays <paramref name="audioName"/> as the looping music unless it already is; a missing clip keeps the current music.</summary>
    public void PlayBG(string audioName)
    {
        var current = m_Bg.Clip?.Name ?? "";
        if (current == audioName) return;
        var clip = Load(audioName);
        if (clip == null) return;
        m_Bg.Clip = clip;
        m_Bg.Play();
    }

    /// <summary>Plays <paramref name="audioName"/> once over whatever is sounding; a missing clip plays nothing.</summary>
    public void PlayEffect(string audioName)
    {
        var clip = Load(audioName);
        if (clip != null) m_effect.PlayOneShot(clip);
    }

    private AudioClip? Load(string audioName)
    {
        if (!ReferenceEquals(m_pathsDir, ResourcesDir)) MakePaths();
        if (!m_paths.TryGetValue(audioName, out var path))
        {
            path = ResourcesDir + "/" + audioName;
            m_paths.Add(audioName, path);
        }
        var clip = Runtime.Resources.TryLoadAudioClip(path);
        if (clip == null) Runtime.Log.Error($"Sound: no clip \"{audioName}\" at \"{path}\"");
        return clip;
    }

    private void MakePaths()
    {
        m_pathsDir = ResourcesDir;
        m_paths.Clear();
        foreach (var name in Runtime.Resources.AudioClipNames(ResourcesDir)) m_paths.Add(name, ResourcesDir + "/" + name);
    }
}
