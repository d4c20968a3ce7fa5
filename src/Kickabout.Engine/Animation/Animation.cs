using System.Collections.Generic;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Animation;

/// <summary>
/// Plays animation clips on its object and children. Playing a clip stops the others; playing the
/// clip that is already playing continues it. Advanced in its Update.
/// </summary>
public sealed class Animation : Behaviour
{
    /// <summary>The clips this object can play, by name.</summary>
    public List<AnimationClip> Clips { get; } = new();

    /// <summary>The clip started when the object first becomes active, or null.</summary>
    public string? PlayOnStart { get; set; }

    /// <summary>The clip now playing, or null.</summary>
    public AnimationClip? Current { get; private set; }

    /// <summary>Seconds into <see cref="Current"/>.</summary>
    public float CurrentTime { get; private set; }

    /// <summary>Plays the clip named <paramref name="name"/>; false when this object has no such clip.</summary>
    public bool Play(string name)
    {
        var clip = Find(name);
        if (clip == null) return false;
        if (clip != Current) CurrentTime = 0;
        Current = clip;
        return true;
    }

    /// <summary>Stops every clip; a clip played again starts from its beginning.</summary>
    public void Stop()
    {
        Current = null;
        CurrentTime = 0;
    }

    /// <summary>True while the named clip is playing.</summary>
    public bool IsPlaying(string name) => Current != null && Current.Name == name;

    /// <summary>
    /// How far the named clip has played, as a fraction of its length (beyond 1 for a looping clip
    /// that has wrapped); 0 for a clip that is not playing.
    /// </summary>
    public float GetNormalizedTime(string name) =>
        Current != null && Current.Name == name && Current.Length > 0 ? CurrentTime / Current.Length : 0f;

    private AnimationClip? Find(string name)
    {
        foreach (var clip in Clips)
            if (clip.Name == name) return clip;
        return null;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (Current == null) return;
        CurrentTime += Runtime.Time.DeltaTime;
    }
}
