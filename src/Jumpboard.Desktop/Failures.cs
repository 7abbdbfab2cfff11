namespace Jumpboard.Desktop;

/// <summary>
/// Where the one line of a failure goes: always to standard error, and, when the game was not started from a
/// terminal (a desktop menu, a file manager), also to a message box, since nobody reads that standard error. A
/// scripted run (a frame budget, a tour) never waits on a box, and with no display there is none to show. A mistake
/// in the command line is said only where it was typed.
/// </summary>
internal sealed class Failures(TextWriter error, IMessageBox box, bool fromTerminal)
{
    public const string Title = "Jumpboard";

    /// <summary>Whether this run is driven by a script rather than played: it ends by itself and nobody would close a box.</summary>
    public bool scripted { get; set; }

    /// <summary>The run's log, which keeps every failure too once it has started.</summary>
    public RunLog? log { get; set; }

    /// <summary>Says <paramref name="line"/> on standard error, and in a box when the player would not see it otherwise.</summary>
    public void Report(string line) => Say(line, typed: false);

    /// <summary>Says a mistake in the command line's words on standard error only: somebody typed them there.</summary>
    public void ReportTyped(string line) => Say(line, typed: true);

    private void Say(string line, bool typed)
    {
        // One line whatever the message repeats (a path with a line break in it, say), in the box as well.
        string escaped = ErrorLine.Escaped(line);
        error.WriteLine(escaped);
        log?.Record(escaped);
        if (!typed && !fromTerminal && !scripted && box.available) box.Show(Title, escaped);
    }
}
