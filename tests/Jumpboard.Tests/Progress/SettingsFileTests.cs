/*
 * Checks that SettingsFile writes GameSettings as JSON to settings.json, reads them back, and
 * falls back on the defaults when it cannot. The file counts only as a whole: one missing, unknown
 * or mistyped setting gives the defaults for all of them and a line in the log. A damaged file
 * stays where it is, unlike a damaged save file, which is moved aside. xUnit makes a new instance
 * for each test case, so folder, platform and log are not shared between cases.
 */
using System.Text;
using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly FakePlatform _platform;
    private readonly SettingsFile _file;

    public SettingsFileTests()
    {
        _platform = new FakePlatform(_temp.path);
        _file = new SettingsFile(_platform);
    }

    public void Dispose() => _temp.Dispose();

    private string path => Path.Combine(_temp.path, "settings.json");

    [Fact]
    public void Settings_written_are_read_back_whole_and_no_temporary_file_is_left()
    {
        var settings = new GameSettings(theme: 1, fullScreen: true, reducedMotion: true, adverts: false);
        Assert.True(_file.Save(settings));
        // A second SettingsFile does the reading, so the values have to come from the disk and not
        // from anything the first one remembers.
        Assert.Equal(settings, new SettingsFile(_platform).Load());
        Assert.Equal(["settings.json"], Directory.GetFiles(_temp.path).Select(Path.GetFileName));
        // The theme is stored by name and not by number: theme 1 becomes "high-contrast".
        Assert.Contains("\"theme\": \"high-contrast\"", File.ReadAllText(path));
    }

    [Fact]
    public void No_file_reads_as_the_defaults_without_a_word()
    {
        Assert.Equal(GameSettings.Defaults, _file.Load());
        Assert.Empty(_platform.log);
        // Reading must not create the file either.
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// The rows range from text that is no JSON to well-formed JSON with one thing wrong: the row
    /// with a setting missing, for example, lacks only reducedMotion.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not JSON", "theme=high-contrast" },
        { "cut short", """{"theme": "high-contrast", "fullScreen": tr""" },
        { "an unknown theme", """{"theme": "sepia", "fullScreen": false, "reducedMotion": false, "adverts": true}""" },
        { "a setting missing", """{"theme": "default", "fullScreen": false, "adverts": true}""" },
        { "a setting of the wrong kind", """{"theme": "default", "fullScreen": "yes", "reducedMotion": false, "adverts": true}""" },
        { "not an object", """["default", true, false, true]""" },
        { "far too large", "{\"theme\": \"" + new string('x', 40_000) + "\"}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_reads_as_the_defaults_with_one_line_in_the_log(string what, string content)
    {
        File.WriteAllText(path, content, Encoding.UTF8);
        Assert.Equal(GameSettings.Defaults, _file.Load());
        Assert.Single(_platform.log, line => line.Contains("settings.json") && line.Contains("default settings"));
        Assert.True(File.Exists(path), what); // left as it was: the next change writes a whole file over it
    }

    [Theory]
    [MemberData(nameof(NonRegularKinds))]
    public void Something_other_than_a_file_under_its_name_reads_as_the_defaults_without_stalling(string kind)
    {
        NonRegularFiles.Make(kind, path);
        Assert.Equal(GameSettings.Defaults, _file.Load());
        // Getting this far also shows that Load did not wait for data from a pipe.
        Assert.Single(_platform.log);
    }

    public static TheoryData<string> NonRegularKinds => [.. NonRegularFiles.kinds];

    [Fact]
    public void A_write_replaces_the_file_whole_and_a_left_over_temporary_file_is_cleared_on_reading()
    {
        Assert.True(_file.Save(GameSettings.Defaults));
        // Half a file under a temporary name, as a killed write would leave it. It is checked only
        // after Load, which is the step that has to remove it.
        File.WriteAllText(path + ".tmp-0123", "{\"theme\"");
        Assert.True(_file.Save(GameSettings.Defaults with { reducedMotion = true }));
        Assert.Equal(GameSettings.Defaults with { reducedMotion = true }, _file.Load());
        Assert.False(File.Exists(path + ".tmp-0123"));
    }
}
