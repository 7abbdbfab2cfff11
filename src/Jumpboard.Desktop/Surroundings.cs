namespace Jumpboard.Desktop;

/// <summary>
/// What a run of the program meets around it: where its failures are said (standard error, the system's message
/// box, whether a terminal is there to read them), the window system it starts early and the player's preferred
/// locales. Tests give their own, so that a run needs no window.
/// </summary>
/// <param name="error">Standard error, asked for once a failure is to be said or the command line read: making
/// the console's writer takes milliseconds that the start need not wait for.</param>
internal sealed record Surroundings(Func<TextWriter> error, IMessageBox box, bool fromTerminal, Action beginVideo,
    Func<IReadOnlyList<string>> preferredLocales)
{
    /// <summary>This machine's: started from a terminal when standard error is one.</summary>
    public static Surroundings OfThisMachine() =>
        new(() => Console.Error, new SystemMessageBox(), !Console.IsErrorRedirected, GameWindow.BeginVideo, SystemLocales.Preferred);
}
