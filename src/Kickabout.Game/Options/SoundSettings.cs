using System.Collections.Generic;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Input;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.Storage;

namespace Kickabout.Game.Options;

/// <summary>
/// On the boot object, beside the sound player: gives its music and effects sources the volumes of
/// the settings and the audio device the mute, at once whenever they change, and turns the mute
/// over when M is pressed (a setting, so it is remembered).
/// </summary>
public sealed class SoundSettings : Behaviour
{
    private readonly List<AudioSource> m_sources = new();

    /// <inheritdoc />
    protected override void Start()
    {
        GameObject.GetComponents(m_sources);
        Runtime.Settings.Changed += OnChanged;
        Apply();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Runtime.Settings.Changed -= OnChanged;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.M)) Runtime.Settings.Set(SettingKeys.Mute, !Runtime.Settings.Get(SettingKeys.Mute));
    }

    private void OnChanged(SettingKey key)
    {
        if (key == SettingKeys.MusicVolume || key == SettingKeys.EffectsVolume || key == SettingKeys.Mute) Apply();
    }

    private void Apply()
    {
        var settings = Runtime.Settings;
        Runtime.Audio.Muted = settings.Get(SettingKeys.Mute);
        var music = settings.Get(SettingKeys.MusicVolume) / 100f;
        var effects = settings.Get(SettingKeys.EffectsVolume) / 100f;
        // The sound player's looping source plays the music, the other one the effects.
        foreach (var source in m_sources) source.Volume = source.Loop ? music : effects;
    }
}
