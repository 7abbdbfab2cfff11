using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>The result screens offer rating the game to a player who has not rated it and has won ten levels.</summary>
public static class RateOffer
{
    /// <summary>Won levels (skipped ones do not count) beyond which the offer is made.</summary>
    public const int wonLevelsBeforeOffer = 9;

    /// <summary>Tested afresh each time a screen asks.</summary>
    public static bool isOffered
    {
        get
        {
            var data = GameManager.manager!.playerData;
            return !data.ratedGame && data.GetNumberOfCompletedLevel() > wonLevelsBeforeOffer;
        }
    }
}
