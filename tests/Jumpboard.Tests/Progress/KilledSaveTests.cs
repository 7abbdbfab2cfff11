using System.Diagnostics;
using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

/// <summary>
/// A process that saves record after record is killed at random points, again and again: each time the folder
/// holds the last record written before the kill or the one being written, whole, and never an older one.
/// </summary>
public sealed class KilledSaveTests : IDisposable
{
    private const int folders = 16;
    private const int killsPerFolder = 13;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_game_killed_in_the_middle_of_saving_leaves_the_old_or_the_new_record_whole()
    {
        int killed = 0;
        Parallel.For(0, folders, new ParallelOptions { MaxDegreeOfParallelism = folders }, f =>
        {
            string folder = Path.Combine(_temp.path, f.ToString());
            Directory.CreateDirectory(folder);
            var random = new Random(f + 1);
            int last = 0;
            for (int kill = 0; kill < killsPerFolder; kill++)
            {
                KillWhileSaving(folder, TimeSpan.FromTicks(random.Next(0, 150_000)));
                Interlocked.Increment(ref killed);

                var platform = new FakePlatform(folder);
                PlayerData data = new SaveData(platform).Load();

                Assert.Empty(platform.log);
                Assert.Equal(Fixtures.Stored(SaveLoopRecord.Make(data.hintsLeft)), Fixtures.Stored(data));
                Assert.True(data.hintsLeft > last, $"record {data.hintsLeft} after {last}");
                last = data.hintsLeft;
                Assert.Equal([Path.Combine(folder, "savedGame.gd")], Directory.GetFileSystemEntries(folder));
            }
        });

        Assert.True(killed >= 200);
    }

    // Starts the loop, waits until its first save is on disk, lets it save on for a while and kills it.
    private static void KillWhileSaving(string folder, TimeSpan saving)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Jumpboard.SaveLoop.dll"));
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        string? said = process.StandardOutput.ReadLine();
        if (said != "saving")
        {
            Assert.Fail($"The saving loop said '{said}': {process.StandardError.ReadToEnd()}");
        }

        Thread.Sleep(saving);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }
}
