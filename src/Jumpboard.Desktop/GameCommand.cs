using System.CommandLine;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Art;
using Jumpboard.Game.Content;
using Jumpboard.Game.Progress;

namespace Jumpboard.Desktop;

/// <summary>
/// The command line and the start-up checks around the game: every mistake a user can make (an option's value,
/// the data folder, a second copy, no display) ends in one line on standard error and its own exit code.
/// </summary>
internal static class GameCommand
{
    private static readonly string About = """
        Jumpboard: a jump puzzle.

        Keys: arrows move the focus ring to the nearest control that way, Tab and Shift+Tab cycle it, Enter or
        Space presses it (with no ring, Enter takes the screen's main action); Z, Ctrl+Z or Backspace undo,
        Ctrl+Y or Ctrl+Shift+Z redo, H hint, R restart, P pause; Page Up, Page Down, the wheel and Left/Right
        turn the level select's page; Escape goes back (the level pauses, a card takes its way back, the level
        select returns to the title, the title quits); Ctrl+Q quits from anywhere; F11 switches full screen. A
        gamepad plays as these keys: the D-pad or left stick as the arrows, A as Enter, B as Escape, X undo, Y
        hint, Start pause, the shoulders turn pages. A level left unfinished is offered on the title at the next
        start.

        The settings card (the gear on the title and on the pause card) keeps its choices in settings.json in the
        data folder. The options below override that file for this run only and leave it as it is.
        """ + "\n\n" + ExitCodes.Help;

    public static int Run(string[] args, TextWriter error)
    {
        // From here on a termination request ends the game cleanly: start-up stops at its next step.
        using var signals = new QuitOnSignal();
        ParseResult result = Parse(args, error);
        if (result.Errors.Count > 0)
        {
            // The parser's messages may run over several lines (a list of choices); the user gets one.
            ErrorLine.Write(error, string.Join(' ', result.Errors[0].Message.Split((char[])['\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries)));
            return ExitCodes.BadCommandLine;
        }

        return QuitOnSignal.requested ? ExitCodes.Played : result.Invoke();
    }

    private static ParseResult Parse(string[] args, TextWriter error)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file (default: the per-user data folder)." };
        // An empty value would quietly mean the per-user folder, the very one the option is there to avoid.
        dataDir.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is "") r.AddError("--data-dir needs a folder, not an empty value.");
        });
        var frames = new Option<int?>("--frames") { Description = "Run this many frames on a fixed clock in a 540 x 960 window, then exit.", CustomParser = WholeNumber };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame to this PNG file before exiting (without --frames: the window as the game closes)." };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random source, to replay a run.", CustomParser = WholeNumber };
        var level = new Option<int?>("--level") { Description = "Start straight in the level of this number (1 is the first), through its loading screen; the level must be open.", CustomParser = WholeNumber };
        var theme = new Option<string?>("--theme") { Description = "Colour theme for this run, " + string.Join(" or ", ColorThemes.Names) + "; without it, the settings card's choice." };
        theme.AcceptOnlyFromAmong([.. ColorThemes.Names]);
        var ads = new Option<string?>("--ads") { Description = "Adverts for this run, house (the game's own rewarded cards) or off (none is ever ready); without it, the settings card's choice." };
        ads.AcceptOnlyFromAmong("house", "off");
        var probeUrl = new Option<string?>("--probe-url") { Description = "Web address (http or https) that the connectivity check asks, instead of its public default." };
        probeUrl.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is string text && DesktopOptions.ProbeAddress(text) is null)
                r.AddError($"--probe-url needs an absolute http or https address, not '{ErrorLine.Escaped(text)}'.");
        });
        var tour = new Option<string?>("--tour") { Description = "Walk through every screen in portrait and landscape, writing one PNG per screen into this folder." };
        var window = new Option<string?>("--window") { Description = "Open the window at this size in points, as WIDTHxHEIGHT (for example 1280x720)." };
        window.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is string text && WindowSizeOption.Parse(text, out string? problem) is null) r.AddError(problem!);
        });

        var root = new RootCommand(About) { dataDir, frames, screenshot, seed, level, theme, ads, probeUrl, tour, window };
        root.SetAction(parsed => Start(new DesktopOptions
        {
            dataDir = parsed.GetValue(dataDir),
            frames = parsed.GetValue(frames),
            screenshot = parsed.GetValue(screenshot),
            seed = parsed.GetValue(seed),
            level = parsed.GetValue(level) - 1,
            theme = parsed.GetValue(theme),
            window = parsed.GetValue(window) is string size ? WindowSizeOption.Parse(size, out _) : null,
            ads = parsed.GetValue(ads) switch { "off" => AdNetworkKind.Off, "house" => AdNetworkKind.House, _ => null },
            probeUrl = parsed.GetValue(probeUrl) is string text ? DesktopOptions.ProbeAddress(text) : null,
        }, parsed.GetValue(tour), error));

        // Arguments are taken as they are: an @ word is not a file of more arguments to read in (a device, a pipe
        // or a file that names itself would hang or overflow the parse), just an argument the game does not know.
        return root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
    }

    // Level content found damaged or missing, by the level check, the tour or the window's build, ends the run
    // in one line that says which file and what is wrong.
    private static int Start(DesktopOptions options, string? tourFolder, TextWriter error)
    {
        try
        {
            return Play(options, tourFolder, error);
        }
        catch (LevelRecordsException e)
        {
            ErrorLine.Write(error, $"Cannot start: {e.Message}");
            return ExitCodes.DamagedContent;
        }
    }

    private static int Play(DesktopOptions options, string? tourFolder, TextWriter error)
    {
        if (OptionsCheck.Problem(options, tourFolder, LevelCount) is string problem)
        {
            ErrorLine.Write(error, problem);
            return ExitCodes.BadCommandLine;
        }

        if (QuitOnSignal.requested) return ExitCodes.Played;
        if (tourFolder is not null)
        {
            return TourHost.Run(options, tourFolder);
        }

        // The options are good, so a window will be wanted. The window system takes tens of milliseconds to start
        // and must start on this thread: it does while another takes the data folder, its lock and a look at the
        // save file. Whether it worked is said only once the window is asked for.
        var opening = Task.Run(() => OpenDataFolder(options, error));
        GameWindow.BeginVideo();
        var (opened, failure) = opening.GetAwaiter().GetResult();
        if (opened is null) return failure;

        using (opened)
        {
            return QuitOnSignal.requested ? ExitCodes.Played : WindowHost.Run(options, opened.platform, opened.network.Open);
        }
    }

    /// <summary>The data folder resolved and locked, and the platform on it, held until the game ends.</summary>
    private sealed record OpenedFolder(DataFolderLock hold, DesktopPlatform platform, HttpWebRequests network) : IDisposable
    {
        public void Dispose()
        {
            network.Dispose();
            hold.Dispose();
        }
    }

    /// <summary>The data folder opened for play; or, already said on <paramref name="error"/>, the exit code why not.</summary>
    private static (OpenedFolder? opened, int failure) OpenDataFolder(DesktopOptions options, TextWriter error)
    {
        string folder;
        try
        {
            folder = DataFolder.Resolve(options.dataDir);
        }
        catch (DataFolderException e)
        {
            ErrorLine.Write(error, e.Message);
            return (null, ExitCodes.NoDataFolder);
        }

        DataFolderLock hold;
        try
        {
            hold = DataFolderLock.Acquire(folder);
        }
        catch (DataFolderInUseException e)
        {
            ErrorLine.Write(error, e.Message);
            return (null, ExitCodes.AlreadyRunning);
        }
        catch (DataFolderException e)
        {
            ErrorLine.Write(error, e.Message);
            return (null, ExitCodes.NoDataFolder);
        }

        var network = new HttpWebRequests(HttpWebRequests.DefaultTimeout, held: true);
        var opened = new OpenedFolder(hold, new DesktopPlatform(folder, options.seed ?? Environment.TickCount, network, hold: hold), network);
        try
        {
            new SaveData(opened.platform).CheckReadable();
            return (opened, ExitCodes.Played);
        }
        catch (SaveFileAccessException e)
        {
            ErrorLine.Write(error, e.Message);
            opened.Dispose();
            return (null, ExitCodes.NoDataFolder);
        }
    }

    private static int? WholeNumber(System.CommandLine.Parsing.ArgumentResult argument)
    {
        string text = argument.Tokens.Count == 1 ? argument.Tokens[0].Value : "";
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int value))
        {
            return value;
        }

        string option = argument.Parent is System.CommandLine.Parsing.OptionResult parent ? parent.Option.Name : "the option";
        argument.AddError($"{option} wants a whole number, not '{ErrorLine.Escaped(text)}'.");
        return null;
    }

    private static int LevelCount() => LevelRecordsReader.Read(LevelRecordsReader.defaultPath).Length;
}
