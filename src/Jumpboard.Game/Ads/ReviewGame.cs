using Jumpboard.Game.Core;

namespace Jumpboard.Game.Ads;

/// <summary>Opens the game's page in the store so that the player can rate it, and remembers that it was opened.</summary>
public static class ReviewGame
{
    public static void RateGame()
    {
        var manager = GameManager.manager!;
        string url = manager.storeLink + manager.storePackageId;
        var platform = manager.scene.platform;
        if (platform.OpenUrl(url))
        {
            manager.playerData.Rated();
        }
        else
        {
            // Nothing showed the page, so the player has not rated: the offer stays.
            platform.Log($"Could not open the store page {url}; the rate button stays on offer.");
        }
    }
}
