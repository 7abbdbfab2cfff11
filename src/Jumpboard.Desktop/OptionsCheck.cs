namespace Jumpboard.Desktop;

/// <summary>
/// Checks the values of a parsed command line before anything starts, so that a mistake ends in one clear line
/// instead of a stack trace, a wasted run or a run that quietly does not do what was asked.
/// </summary>
internal static class OptionsCheck
{
    /// <summary>The first problem with these options, or null when there is none.</summary>
    /// <param name="levelCount">The number of levels the game has; asked only when a level is given.</param>
    public static string? Problem(DesktopOptions options, string? tourFolder, Func<int> levelCount)
    {
        if (options.frames is < 1)
        {
            return $"--frames must be 1 or more, not {options.frames}.";
        }

        if (options.level is int index)
        {
            int number = index + 1;
            if (number < 1)
            {
                return $"--level counts from 1, not {number}.";
            }

            int count = levelCount();
            if (number > count)
            {
                return $"--level {number} does not exist: the game has levels 1 to {count}.";
            }
        }

        return (options.screenshot is string shot ? ScreenshotProblem(shot) : null)
            ?? (tourFolder is string tour ? TourProblem(tour) : null);
    }

    private static string? ScreenshotProblem(string path)
    {
        if (Directory.Exists(path))
        {
            return $"--screenshot {path} is a folder; give a file name ending in .png.";
        }

        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"--screenshot {path} must be a file name ending in .png.";
        }

        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            return $"--screenshot {path}: the folder {folder} does not exist.";
        }

        return WriteProblem(folder) is string reason ? $"--screenshot {path}: cannot write into {folder} ({reason})." : null;
    }

    private static string? TourProblem(string folder)
    {
        if (File.Exists(folder))
        {
            return $"--tour {folder} is a file; give a folder for the pictures.";
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"--tour {folder}: the folder cannot be made ({e.Message}).";
        }

        return WriteProblem(folder) is string reason ? $"--tour {folder}: cannot write into it ({reason})." : null;
    }

    // Only writing tells for sure (permissions, a read-only disk, a full one): a file of our own is made and removed.
    private static string? WriteProblem(string folder)
    {
        string probe = Path.Combine(folder, ".jumpboard-write-" + Guid.NewGuid().ToString("N"));
        try
        {
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
