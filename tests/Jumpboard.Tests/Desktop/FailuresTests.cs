using Jumpboard.Desktop;
using Jumpboard.Tests.Progress;

namespace Jumpboard.Tests.Desktop;

/// <summary>Where a failure's one line goes: always standard error, and a box when nobody would read that.</summary>
public sealed class FailuresTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    // from a terminal, a scripted run, a display to show a box on: whether the box shows
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, false)]
    public void A_failure_shows_in_a_box_only_when_the_player_would_not_see_standard_error(bool fromTerminal, bool scripted,
        bool display, bool boxed)
    {
        var error = new StringWriter();
        var box = new RecordingMessageBox(() => display);
        var failures = new Failures(error, box, fromTerminal) { scripted = scripted };

        using var log = RunLog.Start(_temp.path, () => DateTime.UnixEpoch, echo: error);
        failures.log = log;

        failures.Report("Another copy of the game is running.");

        // Said once on standard error (the log does not echo it again) and kept in the log.
        Assert.Equal("Another copy of the game is running." + Environment.NewLine, error.ToString());
        Assert.Equal(["00:00:00.000 Another copy of the game is running."], log.LastLines());
        Assert.Equal(boxed ? [(Failures.Title, "Another copy of the game is running.")] : [], box.shown);
    }

    public static TheoryData<string, int, string, bool> StartUpFailures => new()
    {
        // arguments ({t} is a file), exit code, the line, whether a box shows it
        { "--data-dir {t}", ExitCodes.NoDataFolder, "The data folder {t} is a file, not a folder; give a folder with --data-dir.", true },
        // An option's mistake was typed, so it is read on a terminal: no box, though the window system has started.
        { "--level 0", ExitCodes.BadCommandLine, "--level counts from 1, not 0.", false },
        { "--language xx", ExitCodes.BadCommandLine, "Argument 'xx' not recognized. Must be one of: 'en' 'fr'", false },
        // A script's run: it ends by itself and must never wait on a box.
        { "--frames 5 --data-dir {t}", ExitCodes.NoDataFolder, "The data folder {t} is a file", false },
        { "--frames 0 --language xx", ExitCodes.BadCommandLine, "", false },
        { "--tour {t}", ExitCodes.BadCommandLine, "--tour {t} is a file; give a folder for the pictures.", false },
    };

    [Theory]
    [MemberData(nameof(StartUpFailures))]
    public void A_start_up_failure_of_a_run_from_a_desktop_menu_also_shows_in_a_box(string args, int exitCode, string line, bool boxed)
    {
        string file = Path.Combine(_temp.path, "file");
        File.WriteAllText(file, "kept");
        var error = new StringWriter();
        bool videoBegun = false;
        var box = new RecordingMessageBox(() => videoBegun);
        var around = new Surroundings(() => error, box, fromTerminal: false, () => videoBegun = true, () => ["fr-CA"]);

        int code = GameCommand.Run(args.Replace("{t}", file).Split(' '), around);

        Assert.Equal(exitCode, code);
        string said = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)).TrimEnd('\r');
        Assert.StartsWith(line.Replace("{t}", file), said);
        Assert.Equal(boxed ? [(Failures.Title, said)] : [], box.shown);
        Assert.Equal("kept", File.ReadAllText(file));
    }
}
