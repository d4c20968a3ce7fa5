using System.Globalization;

namespace Kickabout.Engine.Ads;

/// <summary>
/// A loaded rewarded video, delivered by <see cref="IRewardedVideoLoadListener.OnVideoLoaded"/>.
/// It is shown at most once; its interaction events go to the listener attached when they happen.
/// </summary>
public sealed class RewardedVideo
{
    private readonly RewardedVideoService _service;

    internal RewardedVideo(RewardedVideoService service, int serial, AdRequest request)
    {
        _service = service;
        Serial = serial;
        Request = request;
    }

    /// <summary>The number of this video among those the service delivered, from 1.</summary>
    public int Serial { get; }

    /// <summary>The request it was loaded for.</summary>
    public AdRequest Request { get; }

    /// <summary>True once <see cref="Show"/> has been called.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Receives the events of this video being shown; callbacks come from the frame loop.</summary>
    public IRewardedVideoInteractionListener? InteractionListener { get; private set; }

    /// <summary>Attaches the listener of this video's interaction events, replacing any earlier one.</summary>
    public void SetInteractionListener(IRewardedVideoInteractionListener listener) => InteractionListener = listener;

    /// <summary>
    /// Plays the video in the full-window overlay. <see cref="IRewardedVideoInteractionListener.OnShown"/>
    /// follows in the frame loop, so a listener attached right after this call still receives it.
    /// A second call does nothing.
    /// </summary>
    public void Show()
    {
        if (IsShown)
        {
            _service.Log.Warning($"{this} was already shown; a video plays once");
            return;
        }
        IsShown = true;
        _service.Play(this);
    }

    /// <inheritdoc />
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RewardedVideo#{Serial}({Request.CodeId})");
}
