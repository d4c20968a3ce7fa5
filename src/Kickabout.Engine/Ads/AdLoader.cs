namespace Kickabout.Engine.Ads;

/// <summary>Loads ads for requests; made by <see cref="RewardedVideoService.CreateLoader"/> once the service is initialised.</summary>
public sealed class AdLoader
{
    private readonly RewardedVideoService _service;

    internal AdLoader(RewardedVideoService service) => _service = service;

    /// <summary>
    /// Asks for a rewarded video for <paramref name="request"/>. The result reaches
    /// <paramref name="listener"/> from the frame loop a little later: the video, or an error.
    /// </summary>
    public void LoadRewardedVideo(AdRequest request, IRewardedVideoLoadListener listener) =>
        _service.Load(request, listener);
}
