using Jumpboard.Engine.Platform;
using Jumpboard.Game.Content;
using Jumpboard.Game.Progress;

// Saves record after record into the folder given, as fast as it can, until it is killed. Record n can be told
// whole from a mix of two: its values all follow from n. Says "saving" once the first save is on disk.
string folder = args[0];
var save = new SaveData(new FolderPlatform(folder));
int first = save.Load().hintsLeft + 1;
for (int n = first; ; n++)
{
    if (!save.Save(SaveLoopRecord.Make(n)))
    {
        Console.Error.WriteLine("A save failed.");
        return 1;
    }

    if (n == first)
    {
        Console.WriteLine("saving");
    }
}

/// <summary>The records the loop writes, and the check that a record is one of them.</summary>
public static class SaveLoopRecord
{
    public static PlayerData Make(int n)
    {
        var table = new Dictionary<int, LevelState>();
        // The first level is open in every record the game writes (a locked one is opened when read).
        for (int level = 0; level <= n % 40; level++) table[level] = level == 0 ? (LevelState)(1 + n % 3) : (LevelState)((n + level) % 4);
        return new PlayerData(n, n % 7, n % 2 == 0, 1000L * n, n % 3 == 0, table);
    }
}

internal sealed class FolderPlatform(string folder) : IPlatform
{
    public string persistentDataPath => folder;
    public DateTime utcNow => DateTime.UtcNow;
    public int RandomRange(int minInclusive, int maxExclusive) => minInclusive;
    public bool OpenUrl(string url) => false;
    public IWebRequests web => OfflineWeb.Instance;
    public void Log(string message) => Console.Error.WriteLine(message);
}
