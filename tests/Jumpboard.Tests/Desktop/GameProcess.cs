using System.Diagnostics;
using Jumpboard.Game.Content;

namespace Jumpboard.Tests.Desktop;

/// <summary>
/// Runs the game's own executable as a separate process, without a display unless one is given, and collects
/// what it says on standard error and its exit code.
/// </summary>
internal static class GameProcess
{
    /// <param name="installed">The folder the game runs from; the one the tests were built into when null.</param>
    public static (int exitCode, string error) Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null,
        string? installed = null)
    {
        using var process = Start(args, environment, installed);
        var output = process.StandardOutput.ReadToEndAsync();
        string error = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within a minute.");
        }

        output.Wait();
        return (process.ExitCode, error);
    }

    /// <summary>
    /// A copy of the game in <paramref name="folder"/> whose level records <paramref name="damage"/> rewrites or
    /// deletes: the program and its settings copied, everything else linked to the build.
    /// </summary>
    public static string InstallWithDamagedLevels(string folder, Action<string> damage)
    {
        string built = AppContext.BaseDirectory;
        foreach (string name in (string[])["Jumpboard.dll", "Jumpboard.deps.json", "Jumpboard.runtimeconfig.json"])
            File.Copy(Path.Combine(built, name), Path.Combine(folder, name));
        foreach (string entry in Directory.EnumerateFileSystemEntries(built))
        {
            string name = Path.GetFileName(entry), target = Path.Combine(folder, name);
            if (name != "Assets" && !Path.Exists(target)) File.CreateSymbolicLink(target, entry);
        }

        string assets = Directory.CreateDirectory(Path.Combine(folder, "Assets")).FullName;
        foreach (string file in Directory.EnumerateFiles(Path.Combine(built, "Assets")))
            File.Copy(file, Path.Combine(assets, Path.GetFileName(file)));
        damage(Path.Combine(assets, LevelRecordsFormat.FileName));
        return folder;
    }

    /// <summary>Starts the game and leaves it running; the caller reads its output and waits for it.</summary>
    public static Process Start(IEnumerable<string> args, IDictionary<string, string?>? environment = null,
        string? installed = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(installed ?? AppContext.BaseDirectory, "Jumpboard.dll"));
        foreach (string arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        return Process.Start(start)!;
    }
}
