/*
 * Checks how the data folder is chosen and prepared. Locate is given the command-line folder, a
 * lookup of environment variables and a system, so any machine can check the paths of all three
 * systems without changing its own environment. Resolve works on real temporary folders, where it
 * must create what is missing or fail without harming an existing file.
 */
using System.Runtime.InteropServices;
using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

public class DataFolderTests
{
    /// <summary>
    /// OSPlatform values are not constants and cannot stand in an attribute, so the rows name them
    /// by key.
    /// </summary>
    private static readonly Dictionary<string, OSPlatform> systems = new()
    {
        ["linux"] = OSPlatform.Linux,
        ["windows"] = OSPlatform.Windows,
        ["macos"] = OSPlatform.OSX,
    };

    /// <summary>
    /// A folder from the command line is used as it is, with no subfolder added, and an empty one
    /// counts as none. XDG_DATA_HOME counts only when it is an absolute path: with "rel/dir" or
    /// nothing in it, the folder falls back to the one under HOME.
    /// </summary>
    [Theory]
    // command line, environment as NAME=value pairs, system, expected folder's parts
    [InlineData("/games/jb", "HOME=/home/ann", "linux", new[] { "/games/jb" })]
    [InlineData("/games/jb", "APPDATA=C:\\Users\\ann", "windows", new[] { "/games/jb" })]
    [InlineData(null, "HOME=/home/ann;XDG_DATA_HOME=/data/ann", "linux", new[] { "/data/ann", "jumpboard" })]
    [InlineData(null, "HOME=/home/ann", "linux", new[] { "/home/ann", ".local", "share", "jumpboard" })]
    [InlineData(null, "HOME=/home/ann;XDG_DATA_HOME=", "linux", new[] { "/home/ann", ".local", "share", "jumpboard" })]
    [InlineData(null, "HOME=/home/ann;XDG_DATA_HOME=rel/dir", "linux", new[] { "/home/ann", ".local", "share", "jumpboard" })]
    [InlineData("", "HOME=/home/ann", "linux", new[] { "/home/ann", ".local", "share", "jumpboard" })]
    [InlineData(null, "APPDATA=C:\\Users\\ann\\AppData\\Roaming;HOME=/x", "windows", new[] { "C:\\Users\\ann\\AppData\\Roaming", "jumpboard" })]
    [InlineData(null, "HOME=/Users/ann", "macos", new[] { "/Users/ann", "Library", "Application Support", "jumpboard" })]
    public void Locates_the_data_folder(string? dataDir, string environment, string system, string[] expected)
    {
        // Path.Combine joins with the separator of the machine running the test, whichever system
        // the row names.
        Assert.Equal(Path.Combine(expected), DataFolder.Locate(dataDir, Environment(environment), systems[system]));
    }

    [Theory]
    [InlineData("linux", "HOME")]
    [InlineData("macos", "HOME")]
    [InlineData("windows", "APPDATA")]
    public void Without_its_environment_variable_the_folder_is_asked_of_the_command_line(string system, string variable)
    {
        var error = Assert.Throws<DataFolderException>(
            () => DataFolder.Locate(null, Environment(""), systems[system]));

        Assert.Contains(variable, error.Message);
        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void Resolving_creates_a_missing_folder()
    {
        using var temp = new TempFolder();
        string wanted = Path.Combine(temp.path, "nested", "data");

        string folder = DataFolder.Resolve(wanted);

        Assert.Equal(wanted, folder);
        Assert.True(Directory.Exists(folder));
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("a folder under a file")]
    public void Resolving_refuses_a_folder_that_cannot_hold_a_save(string where)
    {
        using var temp = new TempFolder();
        string file = Path.Combine(temp.path, "a-file");
        File.WriteAllText(file, "kept");
        // The first case names the file itself, the second a path that would need the file to be a
        // folder.
        string wanted = where == "a file" ? file : Path.Combine(file, "data");

        var error = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(wanted));

        Assert.Contains(wanted, error.Message);
        Assert.Equal("kept", File.ReadAllText(file));
    }

    /// <summary>
    /// Turns "A=1;B=2" into a lookup that gives null for an absent name. Only the first "=" splits
    /// a pair, so "XDG_DATA_HOME=" yields an empty value, which is not the same as an unset one.
    /// </summary>
    private static Func<string, string?> Environment(string pairs)
    {
        Dictionary<string, string> values = pairs.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        return name => values.GetValueOrDefault(name);
    }
}
