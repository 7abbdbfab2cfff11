namespace Jumpboard.Game.Content;

/// <summary>A level's progress. The values are stored in the save file and must not change.</summary>
public enum LevelState
{
    Locked = 0,
    Idle = 1,
    Win = 2,
    Skip = 3,
}
