namespace Jumpboard.Game.Ads;

/// <summary>
/// What a display of the hints in hand shows with a count of none left, the same on the level and on the pause
/// card: the advert badge only when an advert can play now, the no-connection sign while the adverts wait for
/// the internet, and otherwise the bare count (adverts off, or none ready yet), so that no sign promises a
/// video that cannot play.
/// </summary>
public enum HintSign
{
    Count = 0,
    Advert = 1,
    NoConnection = 2,
}

public static class HintSigns
{
    public static HintSign For(int hints, IAdManager ads) =>
        hints > 0 ? HintSign.Count
        : ads.IsAdReady ? HintSign.Advert
        : !ads.IsAdsInitialized ? HintSign.NoConnection
        : HintSign.Count;
}
