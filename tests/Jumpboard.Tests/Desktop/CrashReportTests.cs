/*
 * Checks what an uncaught exception leaves behind: a report in a temporary folder, one line on a
 * captured standard error and one message box. Tests enter either through Guard, which runs a body
 * and gives back an exit code, or straight through Report, which returns the path written or null.
 * xUnit builds the class anew for each test, so the writer and the box start empty and can be
 * checked for their whole content.
 */
using Jumpboard.Desktop;
using Jumpboard.Engine.Core;
using Jumpboard.Tests.Progress;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Desktop;

/// <summary>An error nobody caught: the report it leaves, the one line it says and the box that names the report.</summary>
[Collection("Scene")]
public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// Both the report's heading and the log's line prefixes take their time from here, so the
    /// expected texts can spell out 20:30:05.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 24, 20, 30, 5, DateTimeKind.Utc);
    private readonly TempFolder _temp = new();
    private readonly StringWriter _error = new();
    private readonly RecordingMessageBox _box = new();

    public void Dispose() => _temp.Dispose();

    private string CrashLog => Path.Combine(_temp.path, CrashReport.FileName);

    /// <summary>
    /// With fromTerminal false the box shows as well as the standard error line; a null log gives
    /// the report's "had no lines" text.
    /// </summary>
    private CrashReport Report(RunLog? log = null) =>
        new(new Failures(_error, _box, fromTerminal: false), () => Now) { folder = _temp.path, log = log };

    private sealed class Faulty : Component
    {
        public int frames;

        protected override void Update()
        {
            // The count rises before the test, so it stays at 3 after the throw; a higher count
            // would mean the scene ticked on. The line break in the message must survive in the
            // report but not in the one-line notice.
            if (++frames == 3) throw new InvalidOperationException("the board lost a piece\nin the middle of a jump");
        }
    }

    [Fact]
    public void An_error_thrown_in_a_frame_leaves_the_crash_log_with_the_error_and_the_last_log_lines()
    {
        // Without an echo the log's own lines stay out of _error, which must end up holding a
        // single line.
        using var log = RunLog.Start(_temp.path, () => Now, echo: null);
        log.Write("Jumpboard started.");
        log.Write("Could not open https://example.org: no handler.");
        using var host = new HeadlessHost();
        var faulty = host.scene.CreateObject("Faulty").AddComponent<Faulty>();

        int exit = Report(log).Guard(() =>
        {
            // Ten frames are asked for, but the third throws, so the return below is not reached
            // and Guard supplies the exit code.
            host.Step(10);
            return ExitCodes.Played;
        });

        Assert.Equal(ExitCodes.Crashed, exit);
        Assert.Equal(3, faulty.frames);
        string report = File.ReadAllText(CrashLog);
        Assert.StartsWith($"Jumpboard {CrashReport.Version} stopped at 2026-12-24 20:30:05 UTC\n", report);
        Assert.Contains("System.InvalidOperationException: the board lost a piece\nin the middle of a jump", report);
        // The stack, down to the frame that threw it.
        Assert.Contains($"{nameof(Faulty)}.Update()", report);
        Assert.Contains("Scene.Tick", report);
        Assert.Contains("The last lines of the log:\n20:30:05.000 Jumpboard started.\n20:30:05.000 Could not open https://example.org: no handler.\n",
            report);

        // One line on standard error, without the stack, that names the report; the same in the box.
        string line = Assert.Single(_error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The message's line break has become a space here; left in, it would split the notice in
        // two and fail Assert.Single.
        Assert.Equal("Jumpboard stopped on an unexpected error (InvalidOperationException: the board lost a piece in the middle of a jump). "
            + $"What happened is in {CrashLog}.", line.TrimEnd('\r'));
        Assert.Equal([(Failures.Title, line.TrimEnd('\r'))], _box.shown);
    }

    [Fact]
    public void The_report_replaces_an_old_one_and_never_writes_through_a_link_under_its_name()
    {
        string victim = Path.Combine(_temp.path, "victim.txt");
        File.WriteAllText(victim, "kept");
        // A plain write to the report's path would follow this link and overwrite victim.txt.
        File.CreateSymbolicLink(CrashLog, victim);

        Assert.Equal(CrashLog, Report().Report(new TimeoutException("second")));

        Assert.Equal("kept", File.ReadAllText(victim));
        Assert.Null(new FileInfo(CrashLog).LinkTarget);
        string report = File.ReadAllText(CrashLog);
        Assert.Contains("System.TimeoutException: second", report);
        Assert.Contains("The log had no lines.", report);
        // The exact listing also catches a leftover working file; GetFiles promises no order,
        // hence the sort.
        Assert.Equal([CrashReport.FileName, "victim.txt"], Directory.GetFiles(_temp.path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_folder_that_takes_no_report_is_said_in_the_same_one_line()
    {
        // A folder already holding the report's name makes the write fail; GetFiles below does not
        // count it, as it lists only files.
        Directory.CreateDirectory(CrashLog);
        var report = Report();

        Assert.Null(report.Report(new InvalidDataException("odd")));

        string line = Assert.Single(_error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Jumpboard stopped on an unexpected error (InvalidDataException: odd). No report could be written to {CrashLog} (", line);
        Assert.Single(_box.shown);
        Assert.Empty(Directory.GetFiles(_temp.path));
    }

    [Fact]
    public void A_run_that_ends_well_leaves_no_report()
    {
        // A code other than Played shows that Guard hands the body's own result through.
        Assert.Equal(ExitCodes.AlreadyRunning, Report().Guard(() => ExitCodes.AlreadyRunning));
        Assert.False(Path.Exists(CrashLog));
        Assert.Empty(_error.ToString());
        Assert.Empty(_box.shown);
    }
}
