namespace Jumpboard.Game.Content;

/// <summary>One catalogue entry: a shared level record and the player's progress on it.</summary>
public sealed class LevelData(LevelObject level, LevelState state)
{
    public LevelObject level { get; } = level;

    // The player record assigns the state directly as well as through SetState.
    public LevelState state { get; set; } = state;

    public void SetState(LevelState state) => this.state = state;
}
