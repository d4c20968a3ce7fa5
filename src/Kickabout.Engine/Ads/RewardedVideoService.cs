using System;
using System.Collections.Generic;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Ads;

/// <summary>
/// The rewarded-video advertising service: an offline stand-in for a network SDK with the same
/// shape. <see cref="Initialize"/> with the privacy settings, then <see cref="CreateLoader"/>,
/// load a <see cref="RewardedVideo"/> and show it in a full-window overlay. Every result and event
/// arrives later from the frame loop, on the main thread, as a network SDK's would; nothing is
/// fetched or sent. <see cref="Mode"/> makes the service fail on purpose for testing.
/// </summary>
public sealed class RewardedVideoService
{
    /// <summary>How long a video plays, in seconds of game time.</summary>
    public const float VideoLength = 5f;

    /// <summary>The delay before the initialisation result arrives, in seconds.</summary>
    public const float InitDelay = 0.2f;

    /// <summary>The delay before a load's result arrives, in seconds.</summary>
    public const float LoadDelay = 0.5f;

    /// <summary>The names <see cref="TryParseMode"/> accepts, for usage lines.</summary>
    public const string ModeNames = "offline, fail-init, fail-load, no-reward";

    private readonly Runtime _runtime;
    private readonly List<(double Due, Action Callback)> _pending = new();
    private readonly List<Action> _due = new();
    private RewardedVideoPlayer? _player;
    private int _videosDelivered;

    internal RewardedVideoService(Runtime runtime, AdsMode mode)
    {
        _runtime = runtime;
        Mode = mode;
    }

    /// <summary>How the service behaves: succeed, or fail at one step on purpose.</summary>
    public AdsMode Mode { get; }

    /// <summary>The privacy settings given at the last initialisation, or null before one.</summary>
    public PrivacySettings? Privacy { get; private set; }

    /// <summary>True once an initialisation has reported success.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The video playing in the overlay, or null.</summary>
    public RewardedVideo? Playing => _player?.Video;

    /// <summary>The overlay's object ("RewardedVideo", surviving scene loads), or null before the service is first used.</summary>
    public GameObject? OverlayObject => _player?.GameObject;

    internal Log Log => _runtime.Log;

    /// <summary>
    /// Starts the service. <paramref name="onResult"/> receives the success flag and a message from
    /// the frame loop shortly after (never inside this call). Initialising again is allowed and
    /// reports again.
    /// </summary>
    public void Initialize(PrivacySettings privacy, Action<bool, string> onResult)
    {
        ArgumentNullException.ThrowIfNull(privacy);
        ArgumentNullException.ThrowIfNull(onResult);
        Privacy = privacy;
        var success = Mode != AdsMode.FailInit;
        Post(InitDelay, () =>
        {
            IsInitialized |= success;
            if (success) onResult(true, "offline rewarded-video service ready");
            else onResult(false, "initialisation refused (ads mode fail-init)");
        });
    }

    /// <summary>A loader for ad requests. Only after a successful initialisation.</summary>
    public AdLoader CreateLoader()
    {
        if (!IsInitialized) throw new InvalidOperationException("the rewarded-video service is not initialised");
        return new AdLoader(this);
    }

    /// <summary>Parses an ads mode name ("offline", "fail-init", "fail-load", "no-reward").</summary>
    public static bool TryParseMode(string text, out AdsMode mode)
    {
        switch (text)
        {
            case "offline": mode = AdsMode.Offline; return true;
            case "fail-init": mode = AdsMode.FailInit; return true;
            case "fail-load": mode = AdsMode.FailLoad; return true;
            case "no-reward": mode = AdsMode.NoReward; return true;
            default: mode = AdsMode.Offline; return false;
        }
    }

    internal void Load(AdRequest request, IRewardedVideoLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(listener);
        if (!IsPlacementCode(request.CodeId))
        {
            Post(LoadDelay, () => listener.OnError(40006, $"invalid placement code id '{request.CodeId}'"));
            return;
        }
        if (Mode == AdsMode.FailLoad)
        {
            Post(LoadDelay, () => listener.OnError(20001, "no ad to deliver (ads mode fail-load)"));
            return;
        }
        var video = new RewardedVideo(this, ++_videosDelivered, request);
        Post(LoadDelay, () =>
        {
            listener.OnVideoLoaded(video);
            listener.OnVideoCached();
            listener.OnVideoCached(video);
        });
    }

    internal void Play(RewardedVideo video) => EnsurePlayer().Play(video);

    /// <summary>Queues <paramref name="callback"/> to run from the frame loop once <paramref name="delay"/> seconds have passed.</summary>
    internal void Post(float delay, Action callback)
    {
        EnsurePlayer();
        _pending.Add((_runtime.Time.TimeAsDouble + delay, callback));
    }

    /// <summary>Runs the callbacks that are due (called by the player every frame).</summary>
    internal void Pump()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            if (!_runtime.Time.HasReached(_pending[i].Due)) continue;
            _due.Add(_pending[i].Callback);
            _pending.RemoveAt(i--);
        }
        // Callbacks may post more; those wait for a later pump.
        foreach (var callback in _due) Deliver(callback);
        _due.Clear();
    }

    /// <summary>Runs a listener callback; a failing listener is logged and the service goes on.</summary>
    internal void Deliver(Action callback)
    {
        try { callback(); }
        catch (Exception e) { _runtime.Log.Exception(e, "rewarded-video callback"); }
    }

    private RewardedVideoPlayer EnsurePlayer()
    {
        if (_player != null && !_player.IsDestroyedOrPending) return _player;
        var obj = _runtime.CreateObject("RewardedVideo");
        _runtime.Scenes.DontDestroyOnLoad(obj);
        _player = obj.AddComponent<RewardedVideoPlayer>();
        return _player;
    }

    private static bool IsPlacementCode(string codeId)
    {
        if (codeId.Length == 0) return false;
        foreach (var c in codeId)
            if (c is < '0' or > '9') return false;
        return true;
    }
}
