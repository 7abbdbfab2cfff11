namespace Jumpboard.Game.Progress;

/// <summary>
/// What the live player record reaches outside itself: the clock, the catalogue it keeps in step, the save file
/// and the hint countdown. The game manager provides it; tests provide their own.
/// </summary>
public interface IPlayerDataContext
{
    DateTime utcNow { get; }

    ILevelCatalogue catalogue { get; }

    /// <summary>Writes the live record to the save file; false when it could not be written.</summary>
    bool Save();

    /// <summary>Starts the hint renewal countdown unless it already runs.</summary>
    void StartCountingForHints();
}
