namespace Jumpboard.Game.Ads;

/// <summary>Which adverts a run serves.</summary>
public enum AdNetworkKind
{
    /// <summary>The game's own rewarded cards.</summary>
    House = 0,

    /// <summary>No adverts: none is ever ready.</summary>
    Off = 1,
}
