using Jumpboard.Game.Ads;

namespace Jumpboard.Game.Core;

/// <summary>The game manager's hold on the rewarded adverts and on the store page that rating opens.</summary>
public partial class GameManager
{
    /// <summary>The ad manager (scene value).</summary>
    public IAdManager _adManager = null!;

    /// <summary>
    /// The address of the web page where the game is rated, followed by the package identifier (scene value). A
    /// web page, since a desktop opens no phone store's links.
    /// </summary>
    public string storeLink = "https://jumpboard.org/rate?id=";

    /// <summary>This game's package identifier in the store (scene value).</summary>
    public string storePackageId = "org.jumpboard.game";

    public IAdManager adManager => _adManager;
}
