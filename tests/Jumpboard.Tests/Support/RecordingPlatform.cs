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
    }

    public string persistentDataPath { get; }
    public DateTime utcNow { get; set; } = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);
    public List<string> logs { get; } = [];
    public List<string> openedUrls { get; } = [];

    public int RandomRange(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);
    public void OpenUrl(string url) => openedUrls.Add(url);
    public void Log(string message) => logs.Add(message);

    public void Dispose()
    {
        if (_ownsFolder && Directory.Exists(persistentDataPath)) Directory.Delete(persistentDataPath, recursive: true);
    }
}
