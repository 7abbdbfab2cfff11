using System.Runtime.InteropServices;

namespace Jumpboard.Game.Progress;

/// <summary>
/// Where the game keeps its files: the folder given on the command line, or the platform's per-user data
/// folder with a "jumpboard" folder inside.
/// </summary>
public static class DataFolder
{
    public const string appFolder = "jumpboard";

    /// <summary>
    /// The data folder for this machine, created when missing. Throws <see cref="DataFolderException"/> when
    /// there is none (no home folder and no --data-dir) or when it cannot be a folder (a file stands there, or
    /// it cannot be made): a game started on it would keep no progress at all.
    /// </summary>
    public static string Resolve(string? dataDir)
    {
        string folder = Locate(dataDir, Environment.GetEnvironmentVariable, CurrentPlatform());
        if (File.Exists(folder))
        {
            throw new DataFolderException($"The data folder {folder} is a file, not a folder; give a folder with --data-dir.");
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"The data folder {folder} cannot be made ({e.Message}); give another with --data-dir.", e);
        }

        return folder;
    }

    /// <summary>
    /// The data folder for a given command-line value, environment and operating system, without touching the
    /// disk. Linux and other Unix systems follow the XDG base directories: $XDG_DATA_HOME when it is an
    /// absolute path, otherwise ~/.local/share.
    /// </summary>
    public static string Locate(string? dataDir, Func<string, string?> environment, OSPlatform os)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            try
            {
                return Path.GetFullPath(dataDir);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                throw new DataFolderException($"The data folder '{dataDir}' is not a usable path ({e.Message}).", e);
            }
        }

        if (os == OSPlatform.Windows)
        {
            return Path.Combine(Required(environment, "APPDATA"), appFolder);
        }

        if (os == OSPlatform.OSX)
        {
            return Path.Combine(Required(environment, "HOME"), "Library", "Application Support", appFolder);
        }

        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, appFolder);
        }

        return Path.Combine(Required(environment, "HOME"), ".local", "share", appFolder);
    }

    private static string Required(Func<string, string?> environment, string variable)
    {
        string? value = environment(variable);
        return string.IsNullOrEmpty(value)
            ? throw new DataFolderException(
                $"The environment variable {variable} is not set, so there is no data folder; give one with --data-dir.")
            : value;
    }

    private static OSPlatform CurrentPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return OSPlatform.Windows;
        }

        return OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
    }
}
