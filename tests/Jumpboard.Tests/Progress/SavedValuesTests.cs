using System.Buffers.Binary;
using Jumpboard.Game.Content;
using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

/// <summary>Save files holding values that no play makes: negative stocks, levels the game lacks, far time stamps.</summary>
[Collection("Scene")]
public sealed class SavedValuesTests : IDisposable
{
    private const int hintsMark = 0x7A7A7A7A, skipsMark = 0x6B6B6B6B;
    private const long stampMark = 0x5C5C5C5C5C5C5C5C;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(-65535, -1)]
    [InlineData(int.MinValue, 5)]
    [InlineData(2, int.MinValue)]
    public void Negative_stocks_read_as_none_and_are_written_back_as_none(int hints, int skips)
    {
        var save = new SaveData(new FakePlatform(_temp.path));
        File.WriteAllBytes(save.path, FileWith(hints, skips, 846000000));

        PlayerData data = save.Load();
        Assert.True(save.Save(data));
        PlayerData again = save.Load();

        Assert.Equal((Math.Max(0, hints), Math.Max(0, skips)), (data.hintsLeft, data.skipsLeft));
        Assert.Equal((data.hintsLeft, data.skipsLeft), (again.hintsLeft, again.skipsLeft));
        Assert.Equal("0:Win,1:Win,2:Skip,3:Idle", Fixtures.Table(again));
    }

    [Fact]
    public void A_negative_stock_takes_no_hint_and_renews_like_an_empty_one()
    {
        var game = new FakeGame(LevelState.Idle);
        PlayerData data = game.Install(new PlayerData(-65535, -3, false, -1, true, []));

        Assert.False(data.UseHint());
        Assert.False(data.UseSkip());
        data.AddHints(1);
        Assert.Equal(1, data.hintsLeft);
    }

    [Theory]
    // saved period start, hints after start-up, whether a countdown runs on
    [InlineData(long.MinValue, 3, false)] // as long ago as can be: every missing hint is due
    [InlineData(long.MinValue + 1, 3, false)]
    [InlineData(long.MaxValue, 1, true)] // in the far future, as after the clock was set back: the period starts now
    public void Far_time_stamps_at_start_up_neither_overflow_nor_take_hints(long periodStart, int hintsAfter, bool counting)
    {
        using var game = new ProgressScene(_ => new PlayerData(1, 1, false, periodStart, true,
            new Dictionary<int, LevelState> { [0] = LevelState.Idle }));
        game.Pass(1);

        Assert.Equal(hintsAfter, game.data.hintsLeft);
        Assert.Equal(counting, game.manager.isCountingForHints);
        Assert.Equal(counting ? game.now - 1 : -1, game.data.hintUseTimestamp);
    }

    [Fact]
    public void Levels_the_catalogue_lacks_are_kept_in_the_file_but_not_used()
    {
        using var game = new ProgressScene(_ => new PlayerData(3, 1, false, -1, true, new Dictionary<int, LevelState>
        {
            [0] = LevelState.Win,
            [5000] = LevelState.Win,
            [-7] = LevelState.Skip,
        }), LevelState.Idle, LevelState.Locked);

        Assert.Equal([LevelState.Win, LevelState.Locked], game.levelStates);
        Assert.Equal(1, game.data.GetNumberOfCompletedLevel());
        Assert.Equal(0, game.data.GetLastOpenLevel());
        Assert.Equal("0:Win,5000:Win,-7:Skip", Fixtures.Table(game.Saved()));
    }

    // The midgame record with the given stored stocks and time stamp, patched into the bytes the writer makes,
    // since no record the game holds can have a negative stock.
    private static byte[] FileWith(int hints, int skips, long stamp)
    {
        PlayerData marked = new(hintsMark, skipsMark, false, stampMark, false, new Dictionary<int, LevelState>
        {
            [0] = LevelState.Win,
            [1] = LevelState.Win,
            [2] = LevelState.Skip,
            [3] = LevelState.Idle,
        });
        var stream = new MemoryStream();
        PlayerDataFormat.Write(stream, marked);
        byte[] bytes = stream.ToArray();
        Patch(bytes, BitConverter.GetBytes(hintsMark), b => BinaryPrimitives.WriteInt32LittleEndian(b, hints));
        Patch(bytes, BitConverter.GetBytes(skipsMark), b => BinaryPrimitives.WriteInt32LittleEndian(b, skips));
        Patch(bytes, BitConverter.GetBytes(stampMark), b => BinaryPrimitives.WriteInt64LittleEndian(b, stamp));
        return bytes;
    }

    private static void Patch(byte[] bytes, byte[] mark, Action<Span<byte>> write)
    {
        int at = bytes.AsSpan().IndexOf(mark);
        Assert.True(at >= 0);
        write(bytes.AsSpan(at, mark.Length));
    }
}
