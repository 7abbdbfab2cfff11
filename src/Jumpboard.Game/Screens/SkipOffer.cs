using Jumpboard.Game.Content;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>Which skip the lose and pause screens offer.</summary>
public static class SkipOffer
{
    /// <summary>Decided afresh from the current level's state and the advert's readiness.</summary>
    public static SkipKind For(LevelState state, bool advertReady) =>
        state is LevelState.Win or LevelState.Skip ? SkipKind.Free : advertReady ? SkipKind.WithAdvert : SkipKind.None;

    /// <summary>For the level being played, with the game's ad manager.</summary>
    public static SkipKind Current() =>
        For(LevelManager.manager!.currentLevel.state, GameManager.manager!.adManager.IsAdReady);
}
