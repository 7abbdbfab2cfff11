using Jumpboard.Game.Ads;

namespace Jumpboard.Game.Core;

/// <summary>The game manager's hold on the rewarded adverts and on the store page that rating opens.</summary>
public partial class GameManager
{
    /// <summary>The ad manager (scene value).</summary>
    public IAdManager _adManager = null!;

    /// <summary>The store's address for a game's page, followed by the package identifier (scene value).</summary>
    public string storeLink = "market://details?id=";

    /// <summary>This game's package identifier in the store (scene value).</summary>
    public string storePackageId = "org.jumpboard.game";

    public IAdManager adManager => _adManager;
}
