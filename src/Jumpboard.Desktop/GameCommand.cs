using System.CommandLine;
using System.Runtime.ExceptionServices;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Art;
using Jumpboard.Game.Content;
using Jumpboard.Game.Progress;
using Jumpboard.Game.Words;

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

    public static int Run(string[] args, Surroundings around)
    {
        // From here on a termination request ends the game cleanly: start-up stops at its next step.
        using var signals = new QuitOnSignal();
        // The window system takes tens of milliseconds to start and must start on this thread; reading the command
        // line, checking its values and opening the data folder take about as long: the two go side by side. Only a
        // run that asks for the help or the version wants no window at all; a command line found wrong has started
        // the window system for nothing.
        var reading = new Reading(args, around);
        if (MayOpenWindow(args)) around.beginVideo();
        var (failures, crash, result, early) = reading.Result();
        if (result.Errors.Count > 0)
        {
            // The parser's messages may run over several lines (a list of choices); the user gets one.
            failures.ReportTyped(string.Join(' ', result.Errors[0].Message.Split((char[])['\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries)));
            return ExitCodes.BadCommandLine;
        }

        if (QuitOnSignal.requested)
        {
            early?.Dispose();
            return ExitCodes.Played;
        }
        // Errors on other threads end the process whatever is done here; the report is written before it ends.
        UnhandledExceptionEventHandler onThreadError = (_, e) =>
        {
            if (e.ExceptionObject is Exception thrown) crash.Report(thrown);
        };
        AppDomain.CurrentDomain.UnhandledException += onThreadError;
        try
        {
            return result.Invoke();
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onThreadError;
        }
    }

    /// <summary>What the thread that reads the command line finds: where failures go, the words, and for a run that plays, its start.</summary>
    private sealed record Read(Failures failures, CrashReport crash, ParseResult result, EarlyStart? early);

    /// <summary>
    /// The command line read on a thread of its own, a plain one: the thread pool's first task takes milliseconds
    /// to start that the window system would wait for.
    /// </summary>
    private sealed class Reading
    {
        private readonly Thread _thread;
        private Read? _read;
        private ExceptionDispatchInfo? _failed;

        public Reading(string[] args, Surroundings around)
        {
            void Work()
            {
                try
                {
                    _read = ReadWords(args, around);
                }
                catch (Exception e)
                {
                    _failed = ExceptionDispatchInfo.Capture(e);
                }
            }
            _thread = new Thread(Work) { IsBackground = true, Name = "Command line" };
            _thread.Start();
        }

        /// <summary>What was read, once it is; what went wrong there is thrown here.</summary>
        public Read Result()
        {
            _thread.Join();
            _failed?.Throw();
            return _read!;
        }
    }

    private static Read ReadWords(string[] args, Surroundings around)
    {
        var failures = new Failures(around.error(), around.box, around.fromTerminal);
        var crash = new CrashReport(failures, () => DateTime.UtcNow);
        var result = Parse(args, failures, crash, around, out var early);
        failures.scripted = Scripted(result);
        return new Read(failures, crash, result, early);
    }

    /// <summary>
    /// What a run that plays finds out before its window opens, on the thread that reads its command line: whether
    /// its options are good and, when they are, its data folder opened or why not. What went wrong unforeseen is
    /// kept for the window's thread to meet.
    /// </summary>
    private sealed class EarlyStart : IDisposable
    {
        public EarlyStart(DesktopOptions options, string? tourFolder)
        {
            try
            {
                problem = OptionsCheck.Problem(options, tourFolder, LevelCount);
                if (problem is null && tourFolder is null && !QuitOnSignal.requested) folder = OpenDataFolder(options);
            }
            catch (Exception e)
            {
                failed = ExceptionDispatchInfo.Capture(e);
            }
        }

        /// <summary>The first problem with the options; null when they are good.</summary>
        public string? problem { get; }

        /// <summary>The data folder opened for play, or why not; null for a tour or a run with a problem.</summary>
        public (OpenedFolder? opened, int failure, string? why)? folder { get; }

        public ExceptionDispatchInfo? failed { get; }

        public void Dispose() => folder?.opened?.Dispose();
    }

    // The words that only print (the help, the version) and need no window, as the parser knows them.
    private static readonly string[] PrintOnly = ["--help", "-h", "/h", "-?", "/?", "--version"];

    /// <summary>Whether a run with these words may open a window: all but those asking for the help or the version.</summary>
    public static bool MayOpenWindow(string[] args) => !args.Any(PrintOnly.Contains);

    // Told by the words given, so that even a run whose options are wrong is known to be a script's.
    private static bool Scripted(ParseResult result) =>
        result.Tokens.Any(t => t.Value.Split('=', ':')[0] is "--frames" or "--tour");

    private static ParseResult Parse(string[] args, Failures failures, CrashReport crash, Surroundings around, out EarlyStart? early)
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

        var language = new Option<string?>("--language")
        {
            Description = "Language of the game's words for this run, " + string.Join(" or ", Languages.Codes) + "; without it, the settings file's, else the first of the system's preferred languages that the game speaks, else en.",
        };
        language.AcceptOnlyFromAmong([.. Languages.Codes]);

        var root = new RootCommand(About) { dataDir, frames, screenshot, seed, level, theme, ads, probeUrl, tour, window, language };
        DesktopOptions OptionsOf(ParseResult parsed) => new()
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
            // The command line's choice; the settings file's and the system's are asked once the folder is open.
            language = parsed.GetValue(language),
        };
        EarlyStart? started = null;
        // Whatever the run lets through is reported here, before the parser's own handler could print its stack.
        root.SetAction(parsed => crash.Guard(() =>
            Start(OptionsOf(parsed), parsed.GetValue(tour), started ?? new EarlyStart(OptionsOf(parsed), parsed.GetValue(tour)), failures, crash, around)));

        // Arguments are taken as they are: an @ word is not a file of more arguments to read in (a device, a pipe
        // or a file that names itself would hang or overflow the parse), just an argument the game does not know.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // A run that plays (not one that asks for the help) starts here, while the window system starts.
        if (result.Errors.Count == 0 && result.Action == root.Action) started = new EarlyStart(OptionsOf(result), result.GetValue(tour));
        early = started;
        return result;
    }

    // Level content found damaged or missing, by the level check, the tour or the window's build, ends the run
    // in one line that says which file and what is wrong.
    private static int Start(DesktopOptions options, string? tourFolder, EarlyStart early, Failures failures, CrashReport crash,
        Surroundings around)
    {
        try
        {
            return Play(options, tourFolder, early, failures, crash, around);
        }
        catch (LevelRecordsException e)
        {
            failures.Report($"Cannot start: {e.Message}");
            return ExitCodes.DamagedContent;
        }
    }

    private static int Play(DesktopOptions options, string? tourFolder, EarlyStart early, Failures failures, CrashReport crash,
        Surroundings around)
    {
        early.failed?.Throw();
        if (early.problem is string problem)
        {
            failures.ReportTyped(problem);
            return ExitCodes.BadCommandLine;
        }

        if (QuitOnSignal.requested)
        {
            early.Dispose();
            return ExitCodes.Played;
        }
        if (tourFolder is not null)
        {
            // A tour plays on folders of its own: what goes wrong is reported beside its pictures.
            crash.folder = Path.GetFullPath(tourFolder);
            return TourHost.Run(options with { language = Languages.Choose(options.language, null, around.preferredLocales) }, tourFolder,
                failures);
        }

        // The options are good, so a window will be wanted: the window system has started (whether it worked is said
        // only once the window is asked for). A failure to open the folder is said once it has, so that its message
        // box can show.
        around.beginVideo();
        var (opened, failure, why) = early.folder ?? OpenDataFolder(options);
        if (opened is null)
        {
            failures.Report(why!);
            return failure;
        }

        using (opened)
        {
            crash.folder = opened.platform.persistentDataPath;
            crash.log = opened.log;
            failures.log = opened.log;
            // The command line's language, else the settings file's, else the first of the system's that the game speaks.
            options = options with { language = Languages.Choose(options.language, opened.settings?.language, around.preferredLocales) };
            opened.log.Write($"Speaking {options.language}.");
            return QuitOnSignal.requested ? ExitCodes.Played
                : WindowHost.Run(options, opened.platform, opened.settings, opened.network.Open, failures);
        }
    }

    /// <summary>
    /// The data folder resolved and locked, its log, the platform on it and what its settings file holds (null when
    /// there is none), held until the game ends.
    /// </summary>
    private sealed record OpenedFolder(DataFolderLock hold, RunLog log, DesktopPlatform platform, HttpWebRequests network,
        GameSettings? settings = null) : IDisposable
    {
        public void Dispose()
        {
            network.Dispose();
            log.Dispose();
            hold.Dispose();
        }
    }

    /// <summary>The data folder opened for play; or the exit code and the line that say why not.</summary>
    private static (OpenedFolder? opened, int failure, string? why) OpenDataFolder(DesktopOptions options)
    {
        string folder;
        try
        {
            folder = DataFolder.Resolve(options.dataDir);
        }
        catch (DataFolderException e)
        {
            return (null, ExitCodes.NoDataFolder, e.Message);
        }

        DataFolderLock hold;
        try
        {
            hold = DataFolderLock.Acquire(folder);
        }
        catch (DataFolderInUseException e)
        {
            return (null, ExitCodes.AlreadyRunning, e.Message);
        }
        catch (DataFolderException e)
        {
            return (null, ExitCodes.NoDataFolder, e.Message);
        }

        // Only the copy that holds the folder turns its log over.
        var log = RunLog.Start(folder, () => DateTime.UtcNow, Console.Out);
        log.Write($"Jumpboard {CrashReport.Version} in {folder}.");
        var network = new HttpWebRequests(HttpWebRequests.DefaultTimeout, held: true);
        var opened = new OpenedFolder(hold, log,
            new DesktopPlatform(folder, options.seed ?? Environment.TickCount, log.Write, network, hold: hold), network);
        try
        {
            new SaveData(opened.platform).CheckReadable();
            var settings = new SettingsFile(opened.platform);
            return (opened with { settings = settings.exists ? settings.Load() : null }, ExitCodes.Played, null);
        }
        catch (SaveFileAccessException e)
        {
            // Kept in the log too: the failure is said once the window system has started.
            log.Record(e.Message);
            opened.Dispose();
            return (null, ExitCodes.NoDataFolder, e.Message);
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
