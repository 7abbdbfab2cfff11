namespace Jumpboard.Game.Ads;

/// <summary>How a shown advert ended, as the ad network reports it.</summary>
public enum ShowResult
{
    /// <summary>The advert could not be shown.</summary>
    Failed = 0,

    /// <summary>The player closed it before its end.</summary>
    Skipped = 1,

    /// <summary>The player watched it to its end.</summary>
    Finished = 2,
}
