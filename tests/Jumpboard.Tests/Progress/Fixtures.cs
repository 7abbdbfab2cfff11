using Jumpboard.Game.Content;
using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

/// <summary>Save files written by the platform's standard serializer, and the records they hold.</summary>
internal static class Fixtures
{
    public static byte[] Bytes(string name) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Progress", "Fixtures", name));

    public static PlayerData Midgame() => new(1, 1, false, 846000000, false, new Dictionary<int, LevelState>
    {
        [0] = LevelState.Win,
        [1] = LevelState.Win,
        [2] = LevelState.Skip,
        [3] = LevelState.Idle,
    });

    /// <summary>The six stored values, for comparing two records whole.</summary>
    public static object Stored(PlayerData data) => (data.hintsLeft, data.skipsLeft, data.ratedGame,
        data.hintUseTimestamp, data.audioOn, Table(data));

    /// <summary>The state table in its own order, as "level:state" entries.</summary>
    public static string Table(PlayerData data) =>
        string.Join(",", data.levelsState.Select(entry => $"{entry.Key}:{entry.Value}"));
}
