/*
 * Checks the player record's own rules for hints, skips, flags and level results against a
 * FakeGame with its own clock, catalogue states and counters for saves and countdown requests. A
 * test installs a record in the fake game first, because the record needs a game before it can
 * change, then calls an operation and compares both sides. Level states live in two places, the
 * record's table and the game's states, and some tests make them differ on purpose.
 */
using Jumpboard.Game.Content;
using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

public class PlayerDataTests
{
    private static PlayerData WithHints(int hints, long timestamp) =>
        new(hints, 1, false, timestamp, true, new Dictionary<int, LevelState> { [0] = LevelState.Idle });

    /// <summary>
    /// Entries keep the order given here, which the expected table texts rely on. Naming a level
    /// twice would throw.
    /// </summary>
    private static PlayerData WithTable(params (int level, LevelState state)[] entries) =>
        new(3, 1, false, -1, true, entries.ToDictionary(e => e.level, e => e.state));

    [Fact]
    public void A_fresh_record_has_its_starting_values()
    {
        var data = new PlayerData();

        // The tuple holds hints, skips, rated, period start, sound and the level table as text.
        Assert.Equal((3, 1, false, -1L, true, "0:Idle"), Fixtures.Stored(data));
    }

    /// <summary>
    /// Spending from a stock of 3 stamps the time and asks for a countdown, even if a period was
    /// running. Spending from 2 leaves the running period's start at 1000, and an empty stock
    /// changes nothing.
    /// </summary>
    [Theory]
    // hints, a countdown started before (timestamp) or not (-1), result, hints after, timestamp now?, countdown asked
    [InlineData(0, -1L, false, 0, false, 0)]
    [InlineData(2, 1000L, true, 1, false, 0)]
    [InlineData(3, -1L, true, 2, true, 1)]
    [InlineData(3, 1000L, true, 2, true, 1)] // an advert refilled the stock while a period ran
    public void Using_a_hint_spends_one_in_hand_and_starts_or_keeps_the_countdown(int hints, long timestampBefore, bool expected, int hintsAfter, bool restamped,
        int countdownRequests)
    {
        var game = new FakeGame(LevelState.Idle);
        PlayerData data = game.Install(WithHints(hints, timestampBefore));

        Assert.Equal(expected, data.UseHint());

        Assert.Equal(hintsAfter, data.hintsLeft);
        Assert.Equal(restamped ? game.now : timestampBefore, data.hintUseTimestamp);
        Assert.Equal(countdownRequests, game.countdownRequests);
        // Only whether a save took place is checked, not how many there were; a refused hint must
        // not save.
        Assert.Equal(expected, game.saves > 0);
    }

    [Fact]
    public void Clearing_the_last_level_marks_it_won_and_opens_nothing()
    {
        // Level 1 is the last of two, so there is no next level to open.
        var game = new FakeGame(LevelState.Win, LevelState.Idle) { selectedLevel = 1 };
        PlayerData data = game.Install(WithTable((0, LevelState.Win), (1, LevelState.Idle)));

        data.ClearedLevel();

        Assert.Equal([LevelState.Win, LevelState.Win], game.states);
        Assert.Equal("0:Win,1:Win", Fixtures.Table(data));
        Assert.Equal(1, game.saves);
    }

    /// <summary>
    /// In the third row the next level is open in the catalogue but missing from the table.
    /// </summary>
    [Theory]
    // the selected level's state, the next one's, the states after clearing
    [InlineData(LevelState.Idle, LevelState.Locked, LevelState.Win, LevelState.Idle)]
    [InlineData(LevelState.Skip, LevelState.Locked, LevelState.Win, LevelState.Idle)]
    [InlineData(LevelState.Idle, LevelState.Skip, LevelState.Win, LevelState.Skip)] // an opened level stays as it is
    public void Clearing_a_level_wins_it_and_opens_a_locked_next_one(LevelState current, LevelState next,
        LevelState currentAfter, LevelState nextAfter)
    {
        var game = new FakeGame(current, next);
        PlayerData data = game.Install(WithTable((0, current)));

        data.ClearedLevel();

        Assert.Equal([currentAfter, nextAfter], game.states);
        Assert.Equal(currentAfter, data.levelsState[0]);
        // An entry for the next level appears only when clearing actually opened it; a level that
        // was open already is not written to the table.
        Assert.Equal(next == LevelState.Locked, data.levelsState.ContainsKey(1));
    }

    [Theory]
    [InlineData(LevelState.Idle, LevelState.Skip)]
    [InlineData(LevelState.Win, LevelState.Win)] // a won level is never marked skipped
    [InlineData(LevelState.Skip, LevelState.Skip)]
    public void Skipping_a_level_opens_the_next_one_and_saves(LevelState current, LevelState currentAfter)
    {
        var game = new FakeGame(current, LevelState.Locked, LevelState.Locked);
        PlayerData data = game.Install(WithTable((0, current)));

        data.SkippedLevel();

        Assert.Equal([currentAfter, LevelState.Idle, LevelState.Locked], game.states);
        Assert.Equal(currentAfter, data.levelsState[0]);
        Assert.Equal(LevelState.Idle, data.levelsState[1]);
        // Only the level right after the skipped one opens; the one beyond stays locked and gets
        // no entry.
        Assert.False(data.levelsState.ContainsKey(2));
        Assert.Equal(1, game.saves);
    }

    [Fact]
    public void Completed_levels_are_counted_in_the_table_only()
    {
        // The catalogue says the first two are won, but the table only knows the first.
        var game = new FakeGame(LevelState.Win, LevelState.Win, LevelState.Skip);
        PlayerData data = game.Install(WithTable((0, LevelState.Win), (2, LevelState.Skip)));

        // Level 1 is won only in the catalogue and level 2 is merely skipped, so the count is 1.
        Assert.Equal(1, data.GetNumberOfCompletedLevel());
    }

    /// <summary>
    /// An empty table gives 0. In the last row 2492, 10 and -3 fall outside indices 0 to 9, which
    /// leaves 4 as the largest.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 4, 0, 9, 2 }, 9)]
    [InlineData(new[] { 4, 0, 2492, -3, 10 }, 4)] // levels the catalogue of ten does not hold are not open
    public void The_last_open_level_is_the_largest_index_in_the_table(int[] levels, int expected)
    {
        // Only the length of this catalogue matters here, since the open levels come from the
        // table.
        var game = new FakeGame(new LevelState[10]);
        PlayerData data = game.Install(WithTable(levels.Select(level => (level, LevelState.Idle)).ToArray()));

        Assert.Equal(expected, data.GetLastOpenLevel());
    }

    /// <summary>
    /// Here the table and the catalogue agree on the next level, so its existing entry must also
    /// come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(LevelState.Win)]
    [InlineData(LevelState.Skip)]
    [InlineData(LevelState.Idle)]
    public void Winning_a_level_leaves_a_next_level_that_is_already_open_as_it_is(LevelState next)
    {
        var game = new FakeGame(LevelState.Idle, next, LevelState.Locked);
        PlayerData data = game.Install(WithTable((0, LevelState.Idle), (1, next)));

        data.ClearedLevel();

        Assert.Equal([LevelState.Win, next, LevelState.Locked], game.states);
        Assert.Equal($"0:Win,1:{next}", Fixtures.Table(data));
    }

    [Fact]
    public void Levels_beyond_the_catalogue_are_kept_but_not_counted()
    {
        var game = new FakeGame(LevelState.Win, LevelState.Locked);
        PlayerData data = game.Install(WithTable((0, LevelState.Win), (7, LevelState.Win), (-1, LevelState.Win)));

        // Levels 7 and -1 are won in the table but lie outside a catalogue of two, so only level 0
        // counts.
        Assert.Equal(1, data.GetNumberOfCompletedLevel());
        data.ClearedLevel();
        // The outside entries keep their places and the newly opened level 1 is added at the end.
        Assert.Equal("0:Win,7:Win,-1:Win,1:Idle", Fixtures.Table(data));
    }

    public static TheoryData<string, Action<PlayerData>, Func<PlayerData, bool>> SavingFlagChanges => new()
    {
        { "mute", data => data.Mute(), data => !data.audioOn },
        { "unmute", data => data.Unmute(), data => data.audioOn },
        { "rated", data => data.Rated(), data => data.ratedGame },
    };

    [Theory]
    [MemberData(nameof(SavingFlagChanges))]
    public void Flag_changes_are_saved_at_once(string change, Action<PlayerData> act, Func<PlayerData, bool> holds)
    {
        var game = new FakeGame(LevelState.Idle);
        // The record starts with the opposite sound setting for mute and unmute, so the check
        // below cannot hold unless the call changed it.
        PlayerData data = game.Install(new PlayerData(3, 1, false, -1, change == "unmute" ? false : true,
            new Dictionary<int, LevelState>()));

        act(data);

        Assert.True(holds(data));
        Assert.Equal(1, game.saves);
    }

    /// <summary>
    /// With no skip in hand the call returns false, the count stays at 0 instead of going negative,
    /// and nothing is saved.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 0)]
    [InlineData(1, true, 0, 1)]
    public void Using_a_skip_spends_only_a_skip_in_hand(int skips, bool expected, int skipsAfter, int saves)
    {
        var game = new FakeGame(LevelState.Idle);
        PlayerData data = game.Install(new PlayerData(3, skips, false, -1, true, []));

        Assert.Equal(expected, data.UseSkip());
        Assert.Equal(skipsAfter, data.skipsLeft);
        Assert.Equal(saves, game.saves);
    }

    [Fact]
    public void Time_since_hint_use_follows_the_clock()
    {
        var game = new FakeGame(LevelState.Idle);
        PlayerData data = game.Install(new PlayerData());
        data.SetHintTimestamp();

        // Moving the fake clock after stamping shows that the elapsed time is worked out on each
        // read.
        game.utcNow = game.utcNow.AddSeconds(61);

        Assert.Equal(61, data.timeSinceHintUse);
    }

    [Fact]
    public void A_record_not_installed_in_a_game_cannot_change()
    {
        // A fresh record has three hints, so the exception comes from the missing game and not
        // from an empty stock.
        Assert.Throws<InvalidOperationException>(() => new PlayerData().UseHint());
    }
}
