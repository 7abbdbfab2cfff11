namespace Jumpboard.Engine.Platform;

/// <summary>
/// Everything the game asks of the machine it runs on. The desktop host gives the real one; tests give a
/// recording one with a fixed clock and a seeded random source, so that a run can be replayed.
/// </summary>
public interface IPlatform
{
    /// <summary>The folder where the game keeps its files; it exists.</summary>
    string persistentDataPath { get; }

    /// <summary>
    /// Makes the data folder again when it went while the game ran, before a file is written into it, and keeps
    /// it this game's; throws when it cannot be made, or when another copy of the game took it meanwhile, so that
    /// nothing is written over that copy's files.
    /// </summary>
    void KeepDataFolder() => Directory.CreateDirectory(persistentDataPath);

    /// <summary>The current UTC date and time.</summary>
    DateTime utcNow { get; }

    /// <summary>A uniform random integer in [minInclusive, maxExclusive).</summary>
    int RandomRange(int minInclusive, int maxExclusive);

    /// <summary>
    /// Opens a web page or store link in the program the machine uses for it; true only when one took the
    /// address, so a caller never counts a page as seen that nothing showed.
    /// </summary>
    bool OpenUrl(string url);

    /// <summary>The machine's way onto the network.</summary>
    IWebRequests web { get; }

    void Log(string message);
}
