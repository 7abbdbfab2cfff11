/*
 * Replaces the machine in tests with fixed answers: the clock stands still until set, random draws
 * give the lowest value, no address opens, and logged lines are kept.
 */
using Jumpboard.Engine.Platform;

namespace Jumpboard.Tests.Progress;

internal sealed class FakePlatform(string persistentDataPath) : IPlatform
{
    public List<string> log { get; } = [];

    public string persistentDataPath { get; set; } = persistentDataPath;

    public DateTime utcNow { get; set; } = new(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    public int RandomRange(int minInclusive, int maxExclusive) => minInclusive;

    public bool OpenUrl(string url) => false;

    public IWebRequests web => OfflineWeb.Instance;

    public void Log(string message) => log.Add(message);
}
