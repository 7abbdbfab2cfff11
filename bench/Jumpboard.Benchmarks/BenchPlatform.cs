using Jumpboard.Engine.Platform;

namespace Jumpboard.Benchmarks;

/// <summary>A quiet machine for measuring: a fixed clock, a seeded random source, a throwaway data folder.</summary>
internal sealed class BenchPlatform : IPlatform
{
    private readonly Random _random = new(1);

    public string persistentDataPath { get; } = Directory.CreateTempSubdirectory("jumpboard-bench-").FullName;
    public DateTime utcNow => new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);
    public int RandomRange(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);
    public bool OpenUrl(string url) => false;
    public IWebRequests web => OfflineWeb.Instance;
    public void Log(string message) { }
}
