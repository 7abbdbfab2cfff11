namespace Jumpboard.Game.Ads;

/// <summary>The adverts of a machine without an ad network: none is ever ready, so none is ever shown.</summary>
public sealed class NeverReadyAdManager : IAdManager
{
    public bool IsAdReady => false;

    public void ShowHintAd() { }

    public void ShowSkipAd() { }
}
