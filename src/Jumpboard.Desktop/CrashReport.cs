using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Jumpboard.Game.Progress;

namespace Jumpboard.Desktop;

/// <summary>
/// What an error that nobody caught leaves behind, instead of a game that vanishes: "crash.log" in the data folder
/// with the time, the game's version, the error with its stack and the last lines of the log, one line on standard
/// error that names the file (no stack there), and that line in a message box.
/// </summary>
internal sealed class CrashReport(Failures failures, Func<DateTime> now)
{
    public const string FileName = "crash.log";

    /// <summary>Where the report goes; until the data folder is known, the system's temporary folder.</summary>
    public string folder { get; set; } = Path.GetTempPath();

    /// <summary>The run's log, whose last lines go into the report once it has started.</summary>
    public RunLog? log { get; set; }

    /// <summary>The game's version as the program carries it.</summary>
    public static string Version { get; } =
        typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(CrashReport).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>Runs <paramref name="run"/>; an error it lets through is reported and ends the run with <see cref="ExitCodes.Crashed"/>.</summary>
    public int Guard(Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception e)
        {
            Report(e);
            return ExitCodes.Crashed;
        }
    }

    /// <summary>Writes the report and says where it is; the path written, or null when the folder took no file.</summary>
    public string? Report(Exception e)
    {
        string path = Path.Combine(folder, FileName);
        string where;
        string? written = null;
        try
        {
            SafeFile.Write(folder, path, stream => stream.Write(Encoding.UTF8.GetBytes(Text(e))));
            written = path;
            where = $"What happened is in {path}.";
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            where = $"No report could be written to {path} ({OneLine(failure.Message)}).";
        }

        failures.Report($"Jumpboard stopped on an unexpected error ({e.GetType().Name}: {OneLine(e.Message)}). {where}");
        return written;
    }

    private string Text(Exception e)
    {
        var text = new StringBuilder();
        text.Append("Jumpboard ").Append(Version).Append(" stopped at ")
            .Append(now().ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture)).Append('\n');
        text.Append(RuntimeInformation.OSDescription).Append(", ").Append(RuntimeInformation.FrameworkDescription).Append(", ")
            .Append(RuntimeInformation.ProcessArchitecture).Append("\n\n");
        text.Append(e).Append("\n\n");
        var lines = log?.LastLines() ?? [];
        text.Append(lines.Count == 0 ? "The log had no lines.\n" : "The last lines of the log:\n");
        foreach (string line in lines) text.Append(line).Append('\n');
        return text.ToString();
    }

    private static string OneLine(string message) =>
        string.Join(' ', message.Split((char[])['\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries));
}
