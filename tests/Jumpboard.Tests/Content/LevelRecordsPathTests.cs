/*
 * Checks which path LevelRecordsReader.PathFrom picks for the records file, given a program folder
 * laid out as in a macOS app bundle and the four combinations of files present.
 */
using Jumpboard.Game.Content;

namespace Jumpboard.Tests.Content;

public sealed class LevelRecordsPathTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each data row, so no row sees files left by another; Dispose
    /// removes the folder afterwards.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("jumpboard-records-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Program => Path.Combine(_root, "Contents", "MacOS");
    private string Beside => Path.Combine(Program, "Assets", LevelRecordsFormat.FileName);
    private string Bundled => Path.Combine(_root, "Contents", "Resources", "Assets", LevelRecordsFormat.FileName);

    /// <summary>
    /// With neither file there, the answer is still the path beside the program.
    /// </summary>
    [Theory]
    [InlineData(true, true, "beside")]
    [InlineData(false, true, "bundled")]
    [InlineData(true, false, "beside")]
    [InlineData(false, false, "beside")]
    public void The_records_beside_the_program_come_first_then_those_in_the_bundle_s_resources(bool besideExists, bool bundledExists, string expected)
    {
        foreach (var (path, exists) in new[] { (Beside, besideExists), (Bundled, bundledExists) })
        {
            if (!exists) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Empty content is enough, because the path is chosen without reading the records.
            File.WriteAllText(path, "");
        }
        Assert.Equal(expected == "beside" ? Beside : Bundled, LevelRecordsReader.PathFrom(Program));
    }
}
