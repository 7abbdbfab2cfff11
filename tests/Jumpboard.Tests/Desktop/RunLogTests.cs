/*
 * Writes run logs into a temporary folder and reads back what reached the disk. xUnit creates a
 * new instance for each test, so each gets a folder of its own. Start passes RunLog a clock that
 * stands still, which lets whole lines be compared as text. Starting a log moves the earlier one
 * to the previous name, so tests about that start several in turn or plant files and links first.
 */
using Jumpboard.Desktop;
using Jumpboard.Tests.Progress;

namespace Jumpboard.Tests.Desktop;

public sealed class RunLogTests : IDisposable
{
    private readonly TempFolder _temp = new();
    /// <summary>
    /// Every line is stamped from this one moment, hence the 20:15:30.250 in the expected text.
    /// </summary>
    private DateTime _now = new(2026, 12, 24, 20, 15, 30, 250, DateTimeKind.Utc);

    public void Dispose() => _temp.Dispose();

    private string In(string name) => Path.Combine(_temp.path, name);

    private RunLog Start(int cap = RunLog.Cap, TextWriter? echo = null) => RunLog.Start(_temp.path, () => _now, echo, cap);

    [Fact]
    public void Each_run_writes_a_fresh_log_and_keeps_only_the_one_before()
    {
        foreach (string run in new[] { "first", "second", "third" })
        {
            // Disposed at the end of each pass, so a run's file is closed before the next run
            // moves it.
            using var log = Start();
            log.Write($"{run} run");
        }

        Assert.Equal("20:15:30.250 third run\n", File.ReadAllText(In(RunLog.FileName)));
        Assert.Equal("20:15:30.250 second run\n", File.ReadAllText(In(RunLog.PreviousFileName)));
        // Nothing else may remain: after three runs the first one's log is gone.
        Assert.Equal([RunLog.FileName, RunLog.PreviousFileName], Directory.GetFiles(_temp.path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_line_is_on_disk_as_soon_as_it_is_written_and_goes_to_the_echo_too()
    {
        var echo = new StringWriter();
        using var log = Start(echo: echo);
        log.Write("No sound device: playing in silence.");
        // The log is still open here, so the file needs a shared read. The file gets a stamp and a
        // bare \n; the echo gets the plain text and the platform's line end.
        Assert.Equal("20:15:30.250 No sound device: playing in silence.\n", ReadShared(In(RunLog.FileName)));
        Assert.Equal("No sound device: playing in silence." + Environment.NewLine, echo.ToString());
    }

    [Fact]
    public void The_file_stops_at_its_cap_saying_so_while_the_last_lines_go_on_being_kept()
    {
        const int cap = 1000;
        using (var log = Start(cap))
        {
            // Each line takes 38 bytes with its stamp and line end, so 200 lines make 7600, far
            // over the cap. The closing notice takes 67, which leaves room for at most 24 lines.
            for (int i = 0; i < 200; i++) log.Write($"line {i:D3} of a chatty run");
            var last = log.LastLines();
            Assert.Equal(RunLog.KeptLines, last.Count);
            Assert.EndsWith("line 199 of a chatty run", last[^1]);
            Assert.EndsWith($"line {200 - RunLog.KeptLines:D3} of a chatty run", last[0]);
        }

        string text = File.ReadAllText(In(RunLog.FileName));
        Assert.True(text.Length <= cap, $"the log holds {text.Length} bytes");
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("20:15:30.250 line 000", lines[0]);
        Assert.Equal($"20:15:30.250 The log stops here: it reached its cap of {cap} bytes.", lines[^1]);
        Assert.True(lines.Length > 20, "the cap cut the log short");
        // Every line but the closing notice is a chatty one, so the notice appears only once.
        Assert.Equal(lines.Length - 1, lines.Count(l => l.Contains("chatty")));
    }

    [Fact]
    public void A_link_under_the_log_s_names_is_moved_or_replaced_and_what_it_leads_to_is_never_written()
    {
        string victim = In("victim.txt");
        File.WriteAllText(victim, "kept");
        File.CreateSymbolicLink(In(RunLog.FileName), victim);
        // This link's target does not exist, so a write through it would create the file; the last
        // assert looks for that.
        File.CreateSymbolicLink(In(RunLog.PreviousFileName), In("nowhere"));

        using (var log = Start())
        {
            log.Write("a line");
            Assert.Equal(In(RunLog.FileName), log.path);
        }

        Assert.Equal("kept", File.ReadAllText(victim));
        Assert.Null(new FileInfo(In(RunLog.FileName)).LinkTarget);
        Assert.Equal("20:15:30.250 a line\n", File.ReadAllText(In(RunLog.FileName)));
        // The old log, a link, took the previous one's place as it was: still a link to the same file.
        Assert.Equal(victim, new FileInfo(In(RunLog.PreviousFileName)).LinkTarget);
        Assert.False(File.Exists(In("nowhere")));
    }

    [Fact]
    public void A_folder_that_takes_no_file_leaves_a_log_in_memory()
    {
        // Folders standing at both names can neither be opened as a log nor give way to one.
        Directory.CreateDirectory(In(RunLog.FileName));
        Directory.CreateDirectory(In(RunLog.PreviousFileName));
        using var log = Start();
        log.Write("still kept");
        Assert.Null(log.path);
        Assert.EndsWith("still kept", Assert.Single(log.LastLines()));
    }

    private static string ReadShared(string path)
    {
        // The log still holds the file open for writing, so the reader has to share write access
        // or the open can fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
