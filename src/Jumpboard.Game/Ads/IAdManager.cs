namespace Jumpboard.Game.Ads;

/// <summary>What the level asks of the rewarded adverts: whether one can be shown, and to show the hint advert.</summary>
public interface IAdManager
{
    bool IsAdReady { get; }

    /// <summary>Shows the hint advert; a finished one grants hints and takes one on the level.</summary>
    void ShowHintAd();
}
