namespace Jumpboard.Engine.Platform;

/// <summary>
/// Everything the game asks of the machine it runs on. The desktop host gives the real one; tests give a
/// recording one with a fixed clock and a seeded random source, so that a run can be replayed.
/// </summary>
public interface IPlatform
{
    /// <summary>The folder where the game keeps its files; it exists.</summary>
    string persistentDataPath { get; }

    /// <summary>The current UTC date and time.</summary>
    DateTime utcNow { get; }

    /// <summary>A uniform random integer in [minInclusive, maxExclusive).</summary>
    int RandomRange(int minInclusive, int maxExclusive);

    void OpenUrl(string url);

    void Log(string message);
}
