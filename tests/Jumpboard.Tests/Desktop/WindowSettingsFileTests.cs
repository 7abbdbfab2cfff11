/*
 * Checks that window settings survive a save and a load, and that whatever cannot be read as
 * settings loads as null, which stands for a first start. Each test works in a temporary folder of
 * its own, disposed at its end. Saving and loading go through separate WindowSettingsFile objects,
 * so what comes back has passed through the disk.
 */
using Jumpboard.Desktop;
using Jumpboard.Tests.Progress;

namespace Jumpboard.Tests.Desktop;

public class WindowSettingsFileTests
{
    [Fact]
    public void Settings_written_on_exit_come_back_at_the_next_start_and_leave_the_save_file_alone()
    {
        using var folder = new TempFolder();
        // The negative x is a valid place, as on a monitor left of the main one, and has to come
        // back unchanged.
        var saved = new WindowSettings(-1200, 40, 720, 1280, fullScreen: true);
        Assert.True(new WindowSettingsFile(folder.path).Save(saved));

        Assert.Equal(saved, new WindowSettingsFile(folder.path).Load());
        Assert.Equal([WindowSettingsFile.FileName], Directory.GetFiles(folder.path).Select(Path.GetFileName));
    }

    /// <summary>
    /// The rows fail at different stages: text that is not JSON, JSON of another shape, a missing
    /// or mistyped field, and numbers out of range, such as 80000000000, which is beyond a 32-bit
    /// integer.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"x\": 0, \"y\": 0, \"width\": 800}")]                                            // cut short
    [InlineData("{\"x\": 0, \"y\": 0, \"width\": \"800\", \"height\": 600, \"fullScreen\": false}")]  // a word for a number
    [InlineData("{\"x\": 0, \"y\": 0, \"width\": 80000000000, \"height\": 600, \"fullScreen\": false}")]
    [InlineData("{\"x\": 0, \"y\": 0, \"width\": 10, \"height\": 600, \"fullScreen\": false}")]     // smaller than the window allows
    [InlineData("{\"x\": 0, \"y\": 0, \"width\": 800, \"height\": 99999, \"fullScreen\": false}")]
    [InlineData("{\"x\": 0, \"y\": 0, \"width\": 800, \"height\": 600, \"fullScreen\": 1}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_reads_as_a_first_start(string contents)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.path, WindowSettingsFile.FileName), contents);
        Assert.Null(new WindowSettingsFile(folder.path).Load());
    }

    [Fact]
    public void A_missing_file_or_folder_reads_as_a_first_start()
    {
        using var folder = new TempFolder();
        Assert.Null(new WindowSettingsFile(folder.path).Load());
        Assert.Null(new WindowSettingsFile(Path.Combine(folder.path, "not", "there")).Load());
    }

    [Fact]
    public void A_link_at_the_temporary_name_or_at_the_file_itself_is_never_written_through()
    {
        // Both links lead to the same outside file, so one look at its text covers both: a plain
        // write to either path would follow the link and replace "keep me".
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        string target = Path.Combine(outside.path, "precious");
        File.WriteAllText(target, "keep me");
        string path = Path.Combine(folder.path, WindowSettingsFile.FileName);
        File.CreateSymbolicLink(path + ".tmp", target);
        File.CreateSymbolicLink(path, target);
        var saved = new WindowSettings(10, 20, 720, 1280, fullScreen: false);

        Assert.True(new WindowSettingsFile(folder.path).Save(saved));

        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Null(new FileInfo(path).LinkTarget); // the link at the file's name was replaced by the file
        Assert.Equal(saved, new WindowSettingsFile(folder.path).Load());
    }

    /// <summary>
    /// The last kind is made by the test itself; the others are passed on to NonRegularFiles.Make,
    /// so its names must differ from this one.
    /// </summary>
    public static TheoryData<string> NotASettingsFile() => [.. NonRegularFiles.kinds, "file far too large"];

    [Theory]
    [MemberData(nameof(NotASettingsFile))]
    public async Task Anything_but_a_small_regular_file_reads_as_a_first_start_with_one_log_line(string kind)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.path, WindowSettingsFile.FileName);
        // The padding is 8 << 10, or 8192, spaces. JSON allows blanks after the value, so only the
        // size can get this file refused.
        if (kind == "file far too large")
        {
            // Valid settings padded out: read whole, they would be taken.
            File.WriteAllText(path, "{\"x\": 0, \"y\": 0, \"width\": 800, \"height\": 600, \"fullScreen\": false}" + new string(' ', 8 << 10));
        }
        else
        {
            NonRegularFiles.Make(kind, path);
        }
        var log = new List<string>();

        // A named pipe with no writer would hold a plain read for good: the wait is bounded and says so.
        var load = Task.Run(() => new WindowSettingsFile(folder.path, log.Add).Load());
        // WhenAny gives back whichever task ends first; if that is the delay, the comparison is
        // false and the test fails instead of hanging.
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))) == load, $"reading the settings from a {kind} never ended");

        // The task has ended by now, so this await does not wait, but it would rethrow an
        // exception from Load.
        Assert.Null(await load);
        string line = Assert.Single(log);
        Assert.Contains(path, line);
        Assert.DoesNotContain('\n', line);
    }
}
