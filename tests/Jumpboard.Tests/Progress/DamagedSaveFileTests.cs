using Jumpboard.Game.Content;
using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

/// <summary>
/// Every truncation and thousands of seeded byte flips of the fixture saves: each either loads as a record the
/// game can play on or is moved aside whole, and nothing is thrown.
/// </summary>
public sealed class DamagedSaveFileTests : IDisposable
{
    private const int flipsPerFixture = 1500;

    private readonly TempFolder _temp = new();
    private readonly FakePlatform _platform;
    private readonly SaveData _save;

    public DamagedSaveFileTests()
    {
        _platform = new FakePlatform(_temp.path);
        _save = new SaveData(_platform);
    }

    public void Dispose() => _temp.Dispose();

    public static TheoryData<string> FixtureNames => ["fresh.gd", "midgame.gd"];

    [Theory]
    [MemberData(nameof(FixtureNames))]
    public void Every_truncation_is_moved_aside_whole(string fixture)
    {
        byte[] whole = Fixtures.Bytes(fixture);
        for (int length = 0; length < whole.Length; length++)
        {
            byte[] torn = whole[..length];

            Assert.Equal(Fixtures.Stored(new PlayerData()), Fixtures.Stored(LoadOrMoveAside(torn, out byte[]? aside)));
            Assert.Equal(torn, aside);
        }
    }

    [Theory]
    [MemberData(nameof(FixtureNames))]
    public void Seeded_byte_flips_load_as_a_playable_record_or_are_moved_aside_whole(string fixture)
    {
        byte[] whole = Fixtures.Bytes(fixture);
        var random = new Random(fixture.Length * 7919);
        int loaded = 0;
        for (int flip = 0; flip < flipsPerFixture; flip++)
        {
            byte[] damaged = (byte[])whole.Clone();
            int flips = 1 + random.Next(3);
            for (int i = 0; i < flips; i++) damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));

            PlayerData data = LoadOrMoveAside(damaged, out byte[]? aside);

            if (aside is null)
            {
                loaded++;
                Assert.True(data.hintsLeft >= 0 && data.skipsLeft >= 0);
                Assert.All(data.levelsState.Values, state => Assert.True(Enum.IsDefined(state)));
            }
            else
            {
                Assert.Equal(damaged, aside);
                Assert.Equal(Fixtures.Stored(new PlayerData()), Fixtures.Stored(data));
            }
        }

        // Flips in values (a stock, a level's state) leave a record; flips in the structure do not.
        Assert.InRange(loaded, 1, flipsPerFixture - 1);
    }

    // Loads the bytes as the save file; the bytes moved aside, or null when the file loaded and stayed.
    private PlayerData LoadOrMoveAside(byte[] content, out byte[]? aside)
    {
        foreach (string entry in Directory.GetFileSystemEntries(_temp.path)) File.Delete(entry);
        File.WriteAllBytes(_save.path, content);

        PlayerData data = _save.Load();

        string[] kept = Directory.GetFiles(_temp.path, "savedGame.gd.unreadable-*");
        aside = kept.Length == 1 ? File.ReadAllBytes(kept[0]) : null;
        Assert.Equal(aside is null, File.Exists(_save.path));
        return data;
    }
}
