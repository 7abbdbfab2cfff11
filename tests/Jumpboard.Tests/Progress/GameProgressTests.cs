/*
 * Runs the game manager on a simulated clock and checks how hint renewal, level results and flags
 * pass between the live record, the catalogue, the countdown displays and the save file. A test
 * builds a ProgressScene from a saved record or from none, moves time with Pass, and compares
 * game.data with what game.Saved() loads back from disk. The rules under test are one hint per 300
 * seconds, renewal only while fewer than three are in hand at start-up, and a timestamp of -1 once
 * a count has ended.
 */
using Jumpboard.Game.Content;
using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these scenes do not run beside
/// those of GameStartUpTests.
/// </summary>
[Collection("Scene")]
public class GameProgressTests
{
    /// <summary>
    /// The period start is taken from the scene's own clock, so its age is exact whatever time that
    /// clock begins at. A negative age puts the start in the future.
    /// </summary>
    private static Func<long, PlayerData> Saved(int hints, long periodStartedAgo) =>
        now => new PlayerData(hints, 1, false, now - periodStartedAgo, true,
            new Dictionary<int, LevelState> { [0] = LevelState.Idle });

    // How long the running period has run, or null when none runs.
    private static long? PeriodAge(ProgressScene game) =>
        game.data.hintUseTimestamp == -1 ? null : game.now - game.data.hintUseTimestamp;

    /// <summary>
    /// The digit sprites are named "0" to "9", so the names on the three displays join into a text
    /// such as "3:20".
    /// </summary>
    private static string Shown(ProgressScene game) =>
        $"{game.hintsCountdown._minutesDisplay.sprite!.name}:{game.hintsCountdown._secondsTensDisplay.sprite!.name}"
        + game.hintsCountdown._secondsDigitsDisplay.sprite!.name;

    [Fact]
    public void Starting_without_a_save_file_writes_a_fresh_record()
    {
        using var game = new ProgressScene();

        // Stored turns a record into a tuple with the level table as text, so two separate
        // instances compare by value.
        Assert.Equal(Fixtures.Stored(new PlayerData()), Fixtures.Stored(game.Saved()));
        Assert.False(game.manager.isCountingForHints);
    }

    /// <summary>
    /// With 1 hint and 400 seconds gone, one period of 300 yields a second hint and 100 seconds
    /// count towards the next, which leaves 200 seconds, shown as 3:20.
    /// </summary>
    [Theory]
    // hints saved, seconds since the period began, hints after start-up, period start after (seconds ago; null: none), countdown shown
    [InlineData(1, 700, 3, null, null)]
    [InlineData(1, 400, 2, 100, "3:20")]
    [InlineData(0, 250, 0, 250, "0:50")]
    [InlineData(2, 0, 2, 0, "5:00")]
    [InlineData(1, -1000, 1, 0, "5:00")] // the clock was set back: the period starts afresh now
    public void Start_up_grants_the_hints_that_fell_due_while_closed(int hints, long startedAgo, int hintsAfter,
        int? periodStartedAgo, string? shown)
    {
        using var game = new ProgressScene(Saved(hints, startedAgo));

        Assert.Equal(hintsAfter, game.data.hintsLeft);
        // The test data cannot know the scene's clock, so the expected start is given as an age
        // and turned into a timestamp here.
        Assert.Equal(periodStartedAgo is null ? -1 : game.now - periodStartedAgo.Value, game.data.hintUseTimestamp);
        Assert.Equal(shown is not null, game.manager.isCountingForHints);
        // The countdown is the scene's one running task; a higher number would mean that a second
        // count was started.
        Assert.Equal(shown is null ? 0 : 1, game.runningTasks);
        if (shown is not null)
        {
            Assert.Equal(shown, Shown(game));
            Assert.Equal(game.hintsCountdown.shownSeconds, game.adCountdown.shownSeconds);
        }

        Assert.Equal(Fixtures.Stored(game.data), Fixtures.Stored(game.Saved()));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void A_full_stock_at_start_up_needs_no_countdown_whatever_the_timestamp(int hints)
    {
        // 5000 seconds would cover sixteen periods, yet nothing is granted, a stock of 5 is not
        // cut to 3, and the old timestamp stays.
        using var game = new ProgressScene(Saved(hints, 5000));

        Assert.Equal(hints, game.data.hintsLeft);
        Assert.Equal(game.now - 5000, game.data.hintUseTimestamp);
        Assert.False(game.manager.isCountingForHints);
        Assert.Equal(0, game.runningTasks);
    }

    [Fact]
    public void A_renewal_that_fills_the_stock_ends_the_count()
    {
        // At 299 seconds start-up grants nothing, so the hint can only come from the single second
        // passed below.
        using var game = new ProgressScene(Saved(2, 299));

        game.Pass(1);

        Assert.Equal(3, game.data.hintsLeft);
        Assert.Equal(-1, game.data.hintUseTimestamp);
        Assert.False(game.manager.isCountingForHints);
        // Counts the calls of the countdown-end event, which must fire once per renewal.
        Assert.Equal(1, game.renewals);
        Assert.Equal(0, game.runningTasks);
        Assert.Equal(3, game.Saved().hintsLeft);
    }

    [Fact]
    public void A_renewal_below_a_full_stock_starts_the_next_period_at_once()
    {
        using var game = new ProgressScene(Saved(0, 299));

        game.Pass(1);

        Assert.Equal(1, game.data.hintsLeft);
        // Exactly 300 seconds have passed, so nothing carries over and the new period starts now.
        Assert.Equal(game.now, game.data.hintUseTimestamp);
        Assert.True(game.manager.isCountingForHints);
        Assert.Equal(1, game.renewals);
        Assert.Equal("5:00", Shown(game));
        Assert.Equal((1, game.now), (game.Saved().hintsLeft, game.Saved().hintUseTimestamp));
    }

    /// <summary>
    /// For 0 hints, 100 seconds and a jump of 450, both ways reach 550 seconds: one hint granted
    /// and 250 seconds spent in the next period.
    /// </summary>
    [Theory]
    // hints in hand, seconds into the period, how far the clock jumps while the game runs (a machine asleep)
    [InlineData(1, 0, 600)]
    [InlineData(0, 0, 20 * 60)]
    [InlineData(0, 100, 450)]
    [InlineData(2, 250, 100)]
    [InlineData(0, 0, 299)]
    public void A_clock_jump_while_running_grants_what_a_restart_would(int hints, int startedAgo, int jump)
    {
        using var running = new ProgressScene(Saved(hints, startedAgo));
        running.Pass(jump);
        // The second scene has its own clock, which has not jumped, so the jump is added to the
        // age of its saved period instead. For the same reason the ages are compared below, not
        // the timestamps.
        using var restarted = new ProgressScene(Saved(hints, startedAgo + jump));

        Assert.Equal(restarted.data.hintsLeft, running.data.hintsLeft);
        Assert.Equal(PeriodAge(restarted), PeriodAge(running));
        Assert.Equal(restarted.manager.isCountingForHints, running.manager.isCountingForHints);
        Assert.Equal(Fixtures.Stored(running.data), Fixtures.Stored(running.Saved()));
    }

    [Fact]
    public void An_adverts_hints_during_a_period_do_not_stop_the_count()
    {
        using var game = new ProgressScene(Saved(1, 100));

        game.manager.AddHints(3);
        game.Pass(100);
        Assert.True(game.manager.isCountingForHints);
        Assert.Equal(4, game.data.hintsLeft);

        // This completes the 300 seconds. The running period still pays its hint on top of the
        // four in hand, and only then does the count end.
        game.Pass(100);

        Assert.Equal(5, game.data.hintsLeft);
        Assert.False(game.manager.isCountingForHints);
        Assert.Equal(-1, game.data.hintUseTimestamp);
    }

    [Fact]
    public void Taking_a_hint_from_a_full_stock_starts_one_countdown_and_restamps_a_running_one()
    {
        using var game = new ProgressScene();

        Assert.True(game.data.UseHint());
        Assert.True(game.manager.isCountingForHints);
        Assert.Equal(1, game.runningTasks);

        game.Pass(120);
        game.manager.AddHints(3); // an advert's refill: 5 in hand
        // Spending from 5 leaves 4, still a full stock, and the period is stamped anew instead of
        // keeping its 120 seconds.
        Assert.True(game.data.UseHint());

        Assert.Equal(1, game.runningTasks);
        Assert.Equal(game.now, game.data.hintUseTimestamp);
        game.Pass(1);
        // Without the new stamp, 121 seconds would have passed and the display would read 2:59.
        Assert.Equal("4:59", Shown(game));
    }

    [Fact]
    public void Saved_level_states_reach_the_catalogue()
    {
        // The catalogue starts with all levels locked, so any other state in it must have come
        // from the saved record.
        using var game = new ProgressScene(
            _ => new PlayerData(3, 1, false, -1, true, new Dictionary<int, LevelState>
            {
                [0] = LevelState.Win,
                [1] = LevelState.Skip,
                [7] = LevelState.Win, // beyond the catalogue: ignored
            }),
            LevelState.Locked, LevelState.Locked, LevelState.Locked);

        Assert.Equal([LevelState.Win, LevelState.Skip, LevelState.Locked], game.levelStates);
    }

    [Fact]
    public void A_solved_level_is_won_in_the_catalogue_and_the_file_and_opens_the_next()
    {
        using var game = new ProgressScene(null, LevelState.Locked, LevelState.Locked, LevelState.Locked);
        Assert.Equal([LevelState.Idle, LevelState.Locked, LevelState.Locked], game.levelStates);

        game.data.ClearedLevel();

        Assert.Equal([LevelState.Win, LevelState.Idle, LevelState.Locked], game.levelStates);
        // The third level stays locked and gets no entry in the saved table.
        Assert.Equal("0:Win,1:Idle", Fixtures.Table(game.Saved()));
    }

    [Fact]
    public void Sound_and_rating_reach_the_file_at_once()
    {
        using var game = new ProgressScene(Saved(3, 0));

        game.manager.MuteAudio();
        // The file is loaded again after each change, so a later save cannot hide a missing
        // earlier one.
        Assert.False(game.Saved().audioOn);
        game.data.Rated();
        Assert.True(game.Saved().ratedGame);
        game.manager.UnmuteAudio();
        Assert.True(game.Saved().audioOn);
    }

    [Fact]
    public void The_saved_sound_setting_is_applied_at_start_up()
    {
        // A fresh record has sound on, so "off" shows that the saved value survived start-up.
        using var game = new ProgressScene(_ => new PlayerData(3, 1, false, -1, false, []));

        Assert.False(game.data.audioOn);
        Assert.False(game.Saved().audioOn);
    }
}
