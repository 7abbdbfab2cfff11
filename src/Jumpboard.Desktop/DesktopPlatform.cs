using Jumpboard.Engine.Platform;
using Jumpboard.Game.Progress;

namespace Jumpboard.Desktop;

/// <summary>The machine as the game sees it on a desktop; <paramref name="hold"/> is the game's lock on its data folder.</summary>
internal sealed class DesktopPlatform(string dataPath, int seed, IWebRequests? network = null, UrlOpener? opener = null,
    DataFolderLock? hold = null) : IPlatform
{
    private readonly Random _random = new(seed);
    private readonly UrlOpener _opener = opener ?? UrlOpener.ForThisDesktop();

    public string persistentDataPath { get; } = dataPath;
    public DateTime utcNow => DateTime.UtcNow;

    public void KeepDataFolder()
    {
        Directory.CreateDirectory(persistentDataPath);
        hold?.Keep();
    }

    /// <summary>The network; none unless the run was given one, so that tours and test runs stay offline.</summary>
    public IWebRequests web { get; } = network ?? OfflineWeb.Instance;

    public int RandomRange(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    public bool OpenUrl(string url)
    {
        if (_opener.Open(url, out string? failure)) return true;
        Log($"Could not open {url}: {failure}.");
        return false;
    }

    public void Log(string message) => Console.WriteLine(message);
}
