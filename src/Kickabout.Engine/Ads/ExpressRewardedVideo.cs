namespace Kickabout.Engine.Ads;

/// <summary>An express (template-rendered) rewarded video. The offline service renders no templates and delivers none.</summary>
public sealed class ExpressRewardedVideo
{
    /// <summary>Creates an express video for a placement.</summary>
    public ExpressRewardedVideo(string codeId) => CodeId = codeId;

    /// <summary>The placement it was delivered for.</summary>
    public string CodeId { get; }

    /// <inheritdoc />
    public override string ToString() => $"ExpressRewardedVideo({CodeId})";
}
