using Jumpboard.Game.Content;

namespace Jumpboard.Game.Progress;

/// <summary>
/// The part of the level catalogue that the player record keeps in step with its own state table: the selected
/// level and the state of every entry.
/// </summary>
public interface ILevelCatalogue
{
    int selectedLevel { get; }

    int levelCount { get; }

    LevelState GetState(int index);

    void SetState(int index, LevelState state);
}
