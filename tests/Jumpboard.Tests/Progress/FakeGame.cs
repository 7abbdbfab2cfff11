using Jumpboard.Game.Content;
using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

/// <summary>A game around a player record: a catalogue of given states, a clock the test sets, and counters.</summary>
internal sealed class FakeGame : IPlayerDataContext, ILevelCatalogue
{
    public FakeGame(params LevelState[] states)
    {
        this.states = states;
    }

    public LevelState[] states { get; }

    public int saves { get; private set; }

    public int countdownRequests { get; private set; }

    public DateTime utcNow { get; set; } = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    public int selectedLevel { get; set; }

    public ILevelCatalogue catalogue => this;

    public int levelCount => states.Length;

    public long now => GameClock.Seconds(utcNow);

    public LevelState GetState(int index) => states[index];

    public void SetState(int index, LevelState state) => states[index] = state;

    public bool Save()
    {
        saves++;
        return true;
    }

    public void StartCountingForHints() => countdownRequests++;

    /// <summary>Binds the record to this game and returns it.</summary>
    public PlayerData Install(PlayerData data)
    {
        data.Bind(this);
        return data;
    }
}
