namespace Jumpboard.Game.Content;

/// <summary>What the catalogue asks of the loading screen before it changes to it.</summary>
public interface ILevelLoadScreen
{
    /// <summary>Shows the number of the level about to be played (index + 1).</summary>
    void ShowLevelNumber(int number);

    /// <summary>Takes the record of the catalogue's selected entry, to hand to the level screen.</summary>
    void LoadSelectedLevel();
}
