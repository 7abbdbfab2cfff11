namespace Jumpboard.Game.Ads;

/// <summary>What the screens ask of the rewarded adverts: whether one can be shown, and to show one.</summary>
public interface IAdManager
{
    bool IsAdReady { get; }

    /// <summary>Whether the ad network has been set up, which waits for the machine to reach the internet.</summary>
    bool IsAdsInitialized { get; }

    /// <summary>Shows the hint advert; a finished one grants hints and takes one on the level.</summary>
    void ShowHintAd();

    /// <summary>Skips the current level: at once when it was won or skipped before, else through an advert.</summary>
    void ShowSkipAd();
}
