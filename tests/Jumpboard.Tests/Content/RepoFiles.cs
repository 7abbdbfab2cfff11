/*
 * Finds the repository by walking up from the test binaries and gives tests the committed records
 * file and the loaded shipped records.
 */
using Jumpboard.Game.Content;

namespace Jumpboard.Tests.Content;

/// <summary>Files of the repository that the tests compare with.</summary>
static class RepoFiles
{
    public static string root { get; } = FindRoot();

    public static string committedRecords => Path.Combine(root, "Assets", LevelRecordsFormat.FileName);

    /// <summary>The shipped records, read once for all tests.</summary>
    public static LevelObject[] shipped => _shipped.Value;

    /// <summary>
    /// Lazy runs the read once even when test classes run in parallel. The array is shared, so a
    /// test must not change its records.
    /// </summary>
    static readonly Lazy<LevelObject[]> _shipped = new(() => LevelRecordsReader.Read(LevelRecordsReader.defaultPath));

    static string FindRoot()
    {
        // Parent is null above the drive's root, which ends the walk.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Jumpboard.sln")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("the tests do not run inside the repository");
    }
}
