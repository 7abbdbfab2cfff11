using Jumpboard.Engine.Platform;

namespace Jumpboard.Tests.Support;

/// <summary>A machine for tests: a clock the test sets, a seeded random source, and a record of what was asked.</summary>
public sealed class RecordingPlatform : IPlatform, IDisposable
{
    private readonly Random _random;
    private readonly bool _ownsFolder;

    public RecordingPlatform(int seed = 1, string? dataPath = null)
    {
        _random = new Random(seed);
        _ownsFolder = dataPath is null;
        persistentDataPath = dataPath ?? Directory.CreateTempSubdirectory("jumpboard-test-").FullName;
        web = recordingWeb;
    }

    public string persistentDataPath { get; }
    public DateTime utcNow { get; set; } = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);
    public List<string> logs { get; } = [];
    public List<string> openedUrls { get; } = [];

    /// <summary>Whether a page opens for an address; a test sets false for a machine with no handler.</summary>
    public bool urlsOpen { get; set; } = true;

    public RecordingWeb recordingWeb { get; } = new();

    /// <summary>The network the game sees: the recording one unless a test plugs in another.</summary>
    public IWebRequests web { get; set; }

    public int RandomRange(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);
    public bool OpenUrl(string url)
    {
        openedUrls.Add(url);
        return urlsOpen;
    }

    public void Log(string message) => logs.Add(message);

    public void Dispose()
    {
        if (_ownsFolder && Directory.Exists(persistentDataPath)) Directory.Delete(persistentDataPath, recursive: true);
    }
}
