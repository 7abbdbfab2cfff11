using Jumpboard.Game.Content;

namespace Jumpboard.Game.Progress;

/// <summary>The scene's level catalogue seen as the states that the player record keeps in step.</summary>
public sealed class CatalogueStates(LevelManager levels) : ILevelCatalogue
{
    public int selectedLevel => levels.selectedLevel;

    public int levelCount => levels.levelsData.Length;

    public LevelState GetState(int index) => levels.levelsData[index].state;

    public void SetState(int index, LevelState state) => levels.levelsData[index].SetState(state);
}
