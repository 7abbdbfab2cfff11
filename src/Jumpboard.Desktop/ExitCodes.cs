namespace Jumpboard.Desktop;

/// <summary>What the process answers when it cannot play; each comes with one line on standard error.</summary>
internal static class ExitCodes
{
    public const int Played = 0;

    /// <summary>
    /// No window could be opened (no display), or the run in it failed: the graphics device went, or the tour
    /// did not reach a screen.
    /// </summary>
    public const int NoWindow = 1;

    /// <summary>An option's value is unusable: not a number, out of range, a path that cannot be written.</summary>
    public const int BadCommandLine = 2;

    /// <summary>There is no usable data folder, or its save file cannot be read now.</summary>
    public const int NoDataFolder = 3;

    /// <summary>Another copy of the game already runs on the data folder.</summary>
    public const int AlreadyRunning = 4;

    /// <summary>The game's own level content is missing or damaged: the installation needs repairing.</summary>
    public const int DamagedContent = 5;

    /// <summary>The codes as --help lists them.</summary>
    public static readonly string Help = string.Join('\n',
        "Exit codes:",
        $"  {Played}  played to the end",
        $"  {NoWindow}  no window (no display), or the graphics device went",
        $"  {BadCommandLine}  a mistake on the command line",
        $"  {NoDataFolder}  no usable data folder, or a save file that cannot be read now",
        $"  {AlreadyRunning}  the game already runs on that data folder",
        $"  {DamagedContent}  the game's level content is missing or damaged");
}
