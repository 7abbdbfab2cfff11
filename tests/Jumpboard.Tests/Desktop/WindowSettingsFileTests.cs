using Jumpboard.Desktop;
using Jumpboard.Tests.Progress;

namespace Jumpboard.Tests.Desktop;

public class WindowSettingsFileTests
{
    [Fact]
    public void Settings_written_on_exit_come_back_at_the_next_start_and_leave_the_save_file_alone()
    {
        using var folder = new TempFolder();
        var saved = new WindowSettings(-1200, 40, 720, 1280, fullScreen: true);
        Assert.True(new WindowSettingsFile(folder.path).Save(saved));

        Assert.Equal(saved, new WindowSettingsFile(folder.path).Load());
        Assert.Equal([WindowSettingsFile.FileName], Directory.GetFiles(folder.path).Select(Path.GetFileName));
    }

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
}
