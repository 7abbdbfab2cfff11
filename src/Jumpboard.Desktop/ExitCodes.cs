namespace Jumpboard.Desktop;

/// <summary>What the process answers when it cannot play; each comes with one line on standard error.</summary>
internal static class ExitCodes
{
    public const int Played = 0;

    /// <summary>No window could be opened (no display), or the window failed while it ran.</summary>
    public const int NoWindow = 1;

    /// <summary>An option's value is unusable: not a number, out of range, a path that cannot be written.</summary>
    public const int BadCommandLine = 2;

    /// <summary>There is no usable data folder, or its save file cannot be read now.</summary>
    public const int NoDataFolder = 3;

    /// <summary>Another copy of the game already runs on the data folder.</summary>
    public const int AlreadyRunning = 4;

    /// <summary>An error nobody caught ended the run; "crash.log" in the data folder tells what happened.</summary>
    public const int Crashed = 70;
}
