using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Jumpboard.Desktop;
using Jumpboard.Game.Progress;
using Jumpboard.Tests.Progress;

namespace Jumpboard.Tests.Desktop;

/// <summary>
/// The real game, on the windowing system's offscreen driver, asked to end by a signal: after its first frame
/// it closes as when its window is closed, and at any step of its start-up it ends as cleanly, with nothing
/// half-written in its data folder.
/// </summary>
public sealed class SignalTests : IDisposable
{
    private const int SIGHUP = 1, SIGINT = 2, SIGTERM = 15;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string data => Path.Combine(_temp.path, "data");

    private Process StartGame(params string[] more) => GameProcess.Start(["--data-dir", data, .. more],
        new Dictionary<string, string?> { ["SDL_VIDEO_DRIVER"] = "offscreen", ["SDL_AUDIO_DRIVER"] = "dummy" });

    [Theory]
    [InlineData(SIGHUP)]
    [InlineData(SIGTERM)]
    [InlineData(SIGINT)]
    public void A_signal_after_the_first_frame_closes_the_game_as_its_window_does(int signal)
    {
        // The connectivity check is sent once the first frame is shown: its arrival says the game is up.
        using var server = new LoopbackServer(answers: true);
        using var game = StartGame("--probe-url", server.url);
        Until(game, () => { lock (server.requestLines) return server.requestLines.Count > 0; }, "the first frame's check");

        Assert.Equal(0, kill(game.Id, signal));

        AssertEndedCleanly(game);
        Assert.True(File.Exists(Path.Combine(data, "window.json")), "the window was not remembered");
    }

    public static TheoryData<string> StartUpSteps => new() { "the window system is loaded", "the lock is taken", "the first save is written" };

    [Theory]
    [MemberData(nameof(StartUpSteps))]
    public void A_signal_during_start_up_ends_the_game_cleanly(string step)
    {
        using var game = StartGame();
        Func<bool> reached = step switch
        {
            "the window system is loaded" => () => File.ReadAllText($"/proc/{game.Id}/maps").Contains("libSDL3"),
            "the lock is taken" => () => File.Exists(Path.Combine(data, DataFolderLock.fileName)),
            _ => () => File.Exists(Path.Combine(data, "savedGame.gd")),
        };
        Until(game, reached, step);

        Assert.Equal(0, kill(game.Id, SIGTERM));

        AssertEndedCleanly(game);
    }

    // Polls the running game; a game that ends first, or a step not reached in a minute, fails and says which.
    private static void Until(Process game, Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (!Reached(condition))
        {
            if (game.HasExited) Assert.Fail($"the game ended before {what}: {game.StandardError.ReadToEnd()}");
            Assert.True(DateTime.UtcNow < deadline, $"still waiting after a minute for {what}");
            Thread.Sleep(1);
        }
    }

    private static bool Reached(Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (IOException)
        {
            return false; // the process's files come and go as it starts
        }
    }

    private void AssertEndedCleanly(Process game)
    {
        var output = game.StandardOutput.ReadToEndAsync();
        string error = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(60_000), "the game did not end within a minute of the signal");
        output.Wait();
        Assert.True(game.ExitCode == ExitCodes.Played, $"exit {game.ExitCode}: {error}");

        // Whatever was written is whole: no temporary file is left, and each file reads.
        string[] names = Directory.Exists(data) ? [.. Directory.GetFiles(data).Select(Path.GetFileName)!] : [];
        Assert.All(names, name => Assert.DoesNotContain(".tmp", name));
        if (names.Contains("savedGame.gd")) new SaveData(new FakePlatform(data)).CheckReadable();
        if (names.Contains("savedGame.gd")) Assert.NotEmpty(new SaveData(new FakePlatform(data)).Load().levelsState);
        if (names.Contains("window.json")) JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "window.json"))).Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
