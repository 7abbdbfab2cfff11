/*
 * Starts the game as a separate process through GameProcess.Run with chosen arguments and
 * environment variables, then checks its exit code and what it wrote to standard error.
 * AssertOneLine does the check on the text, and the theories take their cases from the tables
 * beside them. Start-up has an order that the cases rely on: arguments are checked first, then the
 * data folder and its save file, and the window comes last. A run that ends with NoWindow has
 * therefore passed the earlier checks. Files a case needs are made in a temporary folder.
 */
using Jumpboard.Desktop;
using Jumpboard.Game.Content;
using Jumpboard.Game.Progress;
using Jumpboard.Tests.Progress;

namespace Jumpboard.Tests.Desktop;

/// <summary>
/// Every mistake a user can make on the command line or around it ends in one line on standard error and its
/// own exit code, before any window is asked for.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees files left by
    /// another.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The rows ending in NoWindow are the counterpart to the mistakes: their arguments are
    /// accepted, and the run gets as far as the window. A data folder that does not exist yet is
    /// accepted too, and so is /proc, although a screenshot there is refused. The value 99999999999
    /// is above the 32-bit limit of 2147483647, so it is reported as not being a whole number
    /// rather than as a missing level. Messages that go on with further detail are given only by
    /// their beginning.
    /// </summary>
    public static TheoryData<string, int, string> Mistakes => new()
    {
        // arguments ({t} is a fresh folder), exit code, what the line says
        { "--level abc", ExitCodes.BadCommandLine, "--level wants a whole number, not 'abc'." },
        { "--level 2493", ExitCodes.BadCommandLine, "--level 2493 does not exist: the game has levels 1 to" },
        { "--level 99999", ExitCodes.BadCommandLine, "--level 99999 does not exist" },
        { "--level 0", ExitCodes.BadCommandLine, "--level counts from 1, not 0." },
        { "--level 99999999999", ExitCodes.BadCommandLine, "--level wants a whole number" },
        { "--frames 0", ExitCodes.BadCommandLine, "--frames must be 1 or more, not 0." },
        { "--frames -5", ExitCodes.BadCommandLine, "--frames must be 1 or more, not -5." },
        { "--frames x", ExitCodes.BadCommandLine, "--frames wants a whole number, not 'x'." },
        { "--theme nope", ExitCodes.BadCommandLine, "Argument 'nope' not recognized. Must be one of: 'default' 'high-contrast'" },
        { "--bogus", ExitCodes.BadCommandLine, "Unrecognized command or argument '--bogus'." },
        { "--screenshot {t}/missing/shot.png", ExitCodes.BadCommandLine, "--screenshot {t}/missing/shot.png: the folder {t}/missing does not exist." },
        { "--screenshot {t}", ExitCodes.BadCommandLine, "--screenshot {t} is a folder; give a file name ending in .png." },
        { "--screenshot {t}/shot.jpg", ExitCodes.BadCommandLine, "--screenshot {t}/shot.jpg must be a file name ending in .png." },
        { "--screenshot /proc/shot.png", ExitCodes.BadCommandLine, "--screenshot /proc/shot.png: cannot write into /proc" },
        { "--tour /proc/tour", ExitCodes.BadCommandLine, "--tour /proc/tour: the folder cannot be made" },
        { "--tour {t}/file", ExitCodes.BadCommandLine, "--tour {t}/file is a file; give a folder for the pictures." },
        { "--data-dir {t}/file", ExitCodes.NoDataFolder, "The data folder {t}/file is a file, not a folder; give a folder with --data-dir." },
        { "--data-dir {t}/file/data", ExitCodes.NoDataFolder, "The data folder {t}/file/data cannot be made" },
        { "--probe-url ftp://x", ExitCodes.BadCommandLine, "--probe-url needs an absolute http or https address, not 'ftp://x'." },
        { "--data-dir {t}/data", ExitCodes.NoWindow, "Could not open a window" },
        { "--data-dir /proc", ExitCodes.NoWindow, "Could not open a window" },
        { "--data-dir /proc/self", ExitCodes.NoWindow, "Could not open a window" },
        { "--tour {t}/pictures", ExitCodes.NoWindow, "Could not open a window" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_ends_in_one_line_and_its_exit_code(string args, int exitCode, string message)
    {
        // Several rows use this file where a folder is expected. Its content is compared at the
        // end to show that the failed run did not overwrite it.
        File.WriteAllText(Path.Combine(_temp.path, "file"), "kept");

        // The arguments are split at spaces after the folder is filled in, so the temporary path
        // must not contain a space.
        var (code, error) = GameProcess.Run(args.Replace("{t}", _temp.path).Split(' '));

        AssertOneLine(error, message.Replace("{t}", _temp.path));
        Assert.Equal(exitCode, code);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(_temp.path, "file")));
    }

    /// <summary>
    /// Covers both ways of having no display: the variable is missing, or it names a display where
    /// no server is expected to answer. A null value in the environment table stands for an unset
    /// variable.
    /// </summary>
    [Theory]
    [InlineData(null, "Could not open a window")]
    [InlineData(":97", "Could not open a window")]
    public void Without_a_display_the_game_says_so_instead_of_crashing(string? display, string message)
    {
        var (code, error) = GameProcess.Run(["--data-dir", _temp.path, "--frames", "1"],
            new Dictionary<string, string?> { ["DISPLAY"] = display });

        AssertOneLine(error, message);
        Assert.Equal(ExitCodes.NoWindow, code);
    }

    /// <summary>
    /// Combines two states of the runtime folder with three starts that stop at different stages,
    /// the arguments, the data folder and the window, which gives six cases.
    /// </summary>
    public static TheoryData<string, string, int, string> WithAndWithoutARuntimeFolder()
    {
        // Where no Wayland session is announced, the window system's client libraries must say nothing of their
        // own, whether or not the per-user runtime folder exists: the game's one line is all there is.
        (string args, int exitCode, string message)[] starts =
        [
            ("--level abc", ExitCodes.BadCommandLine, "--level wants a whole number, not 'abc'."),
            ("--data-dir {t}/file", ExitCodes.NoDataFolder, "The data folder {t}/file is a file, not a folder"),
            ("--data-dir {t}/data --frames 1", ExitCodes.NoWindow, "Could not open a window"),
        ];
        var cases = new TheoryData<string, string, int, string>();
        foreach (string runtimeFolder in (string[])["unset", "empty"])
        {
            foreach (var (args, exitCode, message) in starts) cases.Add(runtimeFolder, args, exitCode, message);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(WithAndWithoutARuntimeFolder))]
    public void No_library_speaks_before_the_game_without_a_wayland_session(string runtimeFolder, string args, int exitCode, string message)
    {
        File.WriteAllText(Path.Combine(_temp.path, "file"), "kept");
        string runtime = Directory.CreateDirectory(Path.Combine(_temp.path, "runtime")).FullName;
        // A runtime folder is expected to be open to its owner only, so the mode is set to 0700 to
        // keep a library from complaining about it. The call is not supported on Windows, hence
        // the check.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // Removing SDL_VIDEO_DRIVER leaves SDL to choose a video driver itself, which is when it
        // may try the Wayland libraries.
        var (code, error) = GameProcess.Run(args.Replace("{t}", _temp.path).Split(' '), new Dictionary<string, string?>
        {
            ["XDG_RUNTIME_DIR"] = runtimeFolder == "unset" ? null : runtime,
            ["SDL_VIDEO_DRIVER"] = null,
        });

        AssertOneLine(error, message.Replace("{t}", _temp.path));
        Assert.Equal(exitCode, code);
    }

    [Fact]
    public void Without_a_home_folder_the_game_asks_for_a_data_folder()
    {
        // Both variables are removed because either one could supply the per-user data folder.
        var (code, error) = GameProcess.Run([], new Dictionary<string, string?> { ["HOME"] = null, ["XDG_DATA_HOME"] = null });

        AssertOneLine(error, "The environment variable HOME is not set, so there is no data folder; give one with --data-dir.");
        Assert.Equal(ExitCodes.NoDataFolder, code);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_the_game_is_running_and_touches_nothing()
    {
        File.WriteAllBytes(Path.Combine(_temp.path, "savedGame.gd"), Fixtures.Bytes("midgame.gd"));
        // The lock is held by the test process, which plays the part of the first copy while the
        // child process tries the same folder.
        using (DataFolderLock.Acquire(_temp.path))
        {
            var (code, error) = GameProcess.Run(["--data-dir", _temp.path]);

            AssertOneLine(error, $"The game is already running on the data folder {_temp.path}; close it first");
            Assert.Equal(ExitCodes.AlreadyRunning, code);
        }

        // Compared before the folder is used again, so the result speaks only for the run that was
        // refused.
        Assert.Equal(Fixtures.Bytes("midgame.gd"), File.ReadAllBytes(Path.Combine(_temp.path, "savedGame.gd")));
        // Once the first copy has gone, the folder is free again.
        Assert.Equal(ExitCodes.NoWindow, GameProcess.Run(["--data-dir", _temp.path]).exitCode);
    }

    [Fact]
    public void A_save_file_that_cannot_be_read_now_stops_start_up_and_is_kept()
    {
        string save = Path.Combine(_temp.path, "savedGame.gd");
        // The save has valid content and only reading it fails, so this is not the case of a
        // damaged file.
        NonRegularFiles.MakeUnreadable(save, Fixtures.Bytes("midgame.gd"));
        string[] before = Directory.GetFileSystemEntries(_temp.path);

        var (code, error) = GameProcess.Run(["--data-dir", _temp.path]);

        AssertOneLine(error, $"The save file {save} is there but cannot be read now");
        Assert.Equal(ExitCodes.NoDataFolder, code);
        // The lock file is left out because the run creates it before it reaches the save. Both
        // lists are sorted, since the file system promises no order. Only the names are compared,
        // which is enough to show that the save was not moved, renamed or joined by another file.
        Assert.Equal(before.Order(), Directory.GetFileSystemEntries(_temp.path).Where(e => !e.EndsWith(DataFolderLock.fileName)).Order());
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("missing")]
    public void Damaged_or_missing_level_content_ends_in_one_line_that_names_the_file_and_its_own_exit_code(string damage)
    {
        // The game is installed into the temporary folder and the callback damages the level
        // records there. Keeping the first 40 bytes leaves a file that exists but breaks off
        // early; the range throws if the file is shorter than that.
        string installed = GameProcess.InstallWithDamagedLevels(Directory.CreateDirectory(Path.Combine(_temp.path, "game")).FullName,
            records =>
            {
                if (damage == "missing") File.Delete(records);
                else File.WriteAllBytes(records, File.ReadAllBytes(records)[..40]);
            });

        var (code, error) = GameProcess.Run(["--level", "1", "--data-dir", Path.Combine(_temp.path, "data")], installed: installed);

        AssertOneLine(error, "Cannot start: ");
        // The file name comes somewhere after the fixed beginning, so it needs a check of its own.
        Assert.Contains(LevelRecordsFormat.FileName, error);
        Assert.Equal(ExitCodes.DamagedContent, code);
    }

    public static TheoryData<string> ResponseFiles => new()
    {
        "@/dev/zero",          // endless
        "@{t}/itself",         // a file that names itself
        "@{t}/pipe",           // a named pipe nobody writes to
        "@/proc/self/environ", // would put the environment into the arguments
        "@{t}/missing",
    };

    [Theory]
    [MemberData(nameof(ResponseFiles))]
    public void An_at_word_is_an_unknown_argument_and_no_file_is_read_for_it(string word)
    {
        // Replaced in the parameter itself, because the expected message must quote the word
        // exactly as it was passed.
        word = word.Replace("{t}", _temp.path);
        File.WriteAllText(Path.Combine(_temp.path, "itself"), "@" + Path.Combine(_temp.path, "itself") + "\n");
        // Opening a named pipe for reading normally waits for a writer, and there is none, so a
        // run that tried to read it would not end by itself.
        NonRegularFiles.Make("named pipe", Path.Combine(_temp.path, "pipe"));

        var (code, error) = GameProcess.Run([word]);

        AssertOneLine(error, $"Unrecognized command or argument '{word}'.");
        Assert.Equal(ExitCodes.BadCommandLine, code);
    }

    [Fact]
    public void An_empty_data_folder_is_a_mistake_and_the_per_user_folder_is_left_alone()
    {
        string home = Path.Combine(_temp.path, "home");
        Directory.CreateDirectory(home);

        // With XDG_DATA_HOME unset, the per-user folder would lie under this new HOME. If the
        // empty value were treated as no value, the game could create its folder there.
        var (code, error) = GameProcess.Run(["--data-dir", ""], new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null });

        AssertOneLine(error, "--data-dir needs a folder, not an empty value.");
        Assert.Equal(ExitCodes.BadCommandLine, code);
        // HOME was empty before the run, so anything found in it now would have been made by the
        // game.
        Assert.Empty(Directory.GetFileSystemEntries(home));
    }

    /// <summary>
    /// The values hold real line breaks, while the expected texts hold a backslash followed by a
    /// letter. A path printed unchanged would split the message in two and fail the one-line check.
    /// </summary>
    public static TheoryData<string, string, int, string> LineBreaksInPaths => new()
    {
        // the option, the value ({t} is a fresh folder, with a file named "fi\nle"), exit code, what the line says
        { "--screenshot", "{t}/a\nb/shot.png", ExitCodes.BadCommandLine, "--screenshot {t}/a\\nb/shot.png: the folder {t}/a\\nb does not exist." },
        { "--tour", "{t}/fi\nle", ExitCodes.BadCommandLine, "--tour {t}/fi\\nle is a file; give a folder for the pictures." },
        { "--data-dir", "{t}/fi\nle", ExitCodes.NoDataFolder, "The data folder {t}/fi\\nle is a file, not a folder" },
        { "--probe-url", "http://\r\nx", ExitCodes.BadCommandLine, "--probe-url needs an absolute http or https address, not 'http://\\r\\nx'." },
        { "--window", "800\nx600", ExitCodes.BadCommandLine, "--window 800\\nx600: write the size as WIDTHxHEIGHT" },
        { "--level", "1\n2", ExitCodes.BadCommandLine, "--level wants a whole number, not '1\\n2'." },
    };

    [Theory]
    [MemberData(nameof(LineBreaksInPaths))]
    public void A_line_break_in_a_value_is_shown_escaped_and_the_message_stays_one_line(string option, string value, int exitCode, string message)
    {
        // A file name with a line break is legal on Unix; two of the rows need this file to exist.
        File.WriteAllText(Path.Combine(_temp.path, "fi\nle"), "kept");

        // The option and its value are passed as two separate arguments without splitting, so the
        // value arrives with its line break intact.
        var (code, error) = GameProcess.Run([option, value.Replace("{t}", _temp.path)]);

        AssertOneLine(error, message.Replace("{t}", _temp.path));
        Assert.Equal(exitCode, code);
    }

    /// <summary>
    /// Empty entries are dropped, so the final newline does not count as a second line.
    /// Assert.Single fails on no output as well as on extra lines, and returns the one line. Only
    /// its beginning is compared, because some messages continue with details that the tables leave
    /// out.
    /// </summary>
    private static void AssertOneLine(string error, string expectedStart)
    {
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(expectedStart, line);
    }
}
