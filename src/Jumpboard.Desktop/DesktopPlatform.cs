using Jumpboard.Engine.Platform;

namespace Jumpboard.Desktop;

/// <summary>The machine as the game sees it on a desktop.</summary>
internal sealed class DesktopPlatform(string dataPath, int seed) : IPlatform
{
    private readonly Random _random = new(seed);

    public string persistentDataPath { get; } = dataPath;
    public DateTime utcNow => DateTime.UtcNow;

    public int RandomRange(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    public void OpenUrl(string url)
    {
        try
        {
            System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(url) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log($"Could not open {url}: {e.Message}");
        }
    }

    public void Log(string message) => Console.WriteLine(message);
}
