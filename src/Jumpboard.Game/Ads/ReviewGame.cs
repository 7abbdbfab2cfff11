using Jumpboard.Game.Core;

namespace Jumpboard.Game.Ads;

/// <summary>Opens the game's rating page so that the player can rate it, and remembers that it was opened.</summary>
public static class ReviewGame
{
    /// <summary>True when the page opened; false, with a log line, when nothing showed it.</summary>
    public static bool RateGame()
    {
        var manager = GameManager.manager!;
        string url = manager.storeLink + manager.storePackageId;
        var platform = manager.scene.platform;
        if (platform.OpenUrl(url))
        {
            manager.playerData.Rated();
            return true;
        }
        // Nothing showed the page, so the player has not rated: the offer stays.
        platform.Log($"Could not open the rating page {url}; the rate button stays on offer.");
        return false;
    }
}
