using System;
using System.Collections.Generic;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Animation;

/// <summary>
/// Plays animation clips on its object and children, one clip at a time. Playing a clip stops the
/// others; playing the clip that is already playing continues it; a stopped clip starts again from
/// its beginning. Each Update advances the clip by the frame's time step and poses the animated
/// transforms; a clip that starts is posed at its first instant at once.
/// </summary>
public sealed class Animation : Behaviour
{
    // Each clip's curves resolved to transforms, once per clip rather than per frame.
    private readonly Dictionary<AnimationClip, Transform?[]> _targets = new();
    private HashSet<string>? _reportedMissing;

    /// <summary>The clips this object can play, by name.</summary>
    public List<AnimationClip> Clips { get; } = new();

    /// <summary>The clip played when the component starts, unless another was played before it started; or null.</summary>
    public string? PlayOnStart { get; set; }

    /// <summary>The clip now playing, or null.</summary>
    public AnimationClip? Current { get; private set; }

    /// <summary>Seconds into <see cref="Current"/>: growing without end for a looping clip, held at the length for a once clip.</summary>
    public float CurrentTime { get; private set; }

    /// <summary>
    /// Plays the clip named <paramref name="name"/>, stopping any other; when it is already the
    /// current clip it continues where it is (a finished once clip stays at its end). False, and
    /// an error logged the first time, when this object has no such clip.
    /// </summary>
    public bool Play(string name)
    {
        var clip = Find(name);
        if (clip == null)
        {
            ReportMissing(name);
            return false;
        }
        if (clip == Current) return true;
        Current = clip;
        CurrentTime = 0;
        Pose();
        return true;
    }

    /// <summary>Stops every clip; the pose stays as it is, and a clip played again starts from its beginning.</summary>
    public void Stop()
    {
        Current = null;
        CurrentTime = 0;
    }

    /// <summary>True while the named clip is the current one (a finished once clip holding its last pose included).</summary>
    public bool IsPlaying(string name) => Current != null && Current.Name == name;

    /// <summary>
    /// How far the named clip has played, in clip lengths: 0 at its start and for a clip that is
    /// not playing; for a once clip at most 1, reached when it ends; for a looping clip it keeps
    /// growing past 1 (1.5 is halfway through the second round). A clip of no length counts as ended (1).
    /// </summary>
    public float GetNormalizedTime(string name)
    {
        if (!IsPlaying(name)) return 0f;
        return Current!.Length > 0 ? CurrentTime / Current.Length : 1f;
    }

    /// <summary>
    /// Resolves every clip's animated transforms while the object is built (its whole tree is there
    /// by then), so the first play of a clip allocates nothing in a frame of play.
    /// </summary>
    protected internal override void Awake()
    {
        _targets.EnsureCapacity(Clips.Count);
        foreach (var clip in Clips) TargetsOf(clip);
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (Current == null && !string.IsNullOrEmpty(PlayOnStart)) Play(PlayOnStart);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (Current == null) return;
        CurrentTime += Runtime.Time.DeltaTime;
        if (!Current.Loop) CurrentTime = MathF.Min(CurrentTime, Current.Length);
        Pose();
    }

    private void Pose()
    {
        var clip = Current!;
        var targets = TargetsOf(clip);
        var time = clip.Loop ? Wrap(CurrentTime, clip.Length) : CurrentTime;
        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            var curve = clip.Curves[i];
            if (target == null || curve.Keys.Count == 0) continue;
            var value = curve.Evaluate(time, clip.Length, clip.Loop);
            switch (curve.Property)
            {
                case CurveProperty.Position: target.LocalPosition = value; break;
                case CurveProperty.Rotation: target.LocalEulerAngles = value; break;
                case CurveProperty.Scale: target.LocalScale = value; break;
            }
        }
    }

    private static float Wrap(float time, float length) => length > 0 ? time % length : 0f;

    private Transform?[] TargetsOf(AnimationClip clip)
    {
        if (_targets.TryGetValue(clip, out var targets) && targets.Length == clip.Curves.Count) return targets;
        targets = new Transform?[clip.Curves.Count];
        for (var i = 0; i < targets.Length; i++)
        {
            var path = clip.Curves[i].Path;
            targets[i] = path.Length == 0 ? Transform : Transform.Find(path);
            if (targets[i] == null)
                Runtime.Log.Error($"Animation on '{Transform.GetPath()}': clip '{clip.Name}' animates '{path}', which is not there");
        }
        _targets[clip] = targets;
        return targets;
    }

    private AnimationClip? Find(string name)
    {
        foreach (var clip in Clips)
            if (clip.Name == name) return clip;
        return null;
    }

    private void ReportMissing(string name)
    {
        if (!(_reportedMissing ??= new HashSet<string>()).Add(name)) return;
        Runtime.Log.Error($"Animation on '{Transform.GetPath()}' has no clip '{name}'");
    }
}
