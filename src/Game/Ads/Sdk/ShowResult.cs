namespace HeliRescue.Game.Ads.Sdk;

/// <summary>How a video of the video-ads service ended.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
