/*
 * Cross-checks the Linux desktop entry, the metainfo and the macOS bundle's Info.plist against
 * AppIdentity.Id and the version of the packaging assembly. The two Linux files are read from the
 * committed packaging folder through ShippedIcons.PathOf. The bundle is assembled from a small
 * published folder in a temporary directory, and the names in its plist are then followed to the
 * files they should lead to.
 */
using System.Reflection;
using System.Xml.Linq;
using Jumpboard.Game.Core;
using Jumpboard.Packaging;

namespace Jumpboard.Tests.Packaging;

/// <summary>The files that tell each desktop what the program is agree with the program and with each other.</summary>
public class DesktopFilesTests
{
    /// <summary>
    /// The informational version may carry build metadata after a plus sign, which the shipped
    /// files leave out: "1.2.3+abc" becomes "1.2.3".
    /// </summary>
    private static readonly string Version =
        typeof(Packager).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];

    /// <summary>
    /// Splits each line at its first equals sign, so a value may contain more of them. Lines
    /// without one, such as the group header, are dropped. A key that occurs twice makes
    /// ToDictionary throw, so the file must keep its keys unique across groups.
    /// </summary>
    private static Dictionary<string, string> DesktopEntry()
    {
        string path = ShippedIcons.PathOf(Path.Combine("linux", AppIdentity.Id + ".desktop"));
        return File.ReadAllLines(path).Where(line => line.Contains('=')).ToDictionary(line => line[..line.IndexOf('=')], line => line[(line.IndexOf('=') + 1)..]);
    }

    [Fact]
    public void The_desktop_entry_names_the_themed_icon_and_the_window_class_by_the_program_s_id()
    {
        var entry = DesktopEntry();
        Assert.Equal(AppIdentity.Id, entry["Icon"]);
        Assert.Equal(AppIdentity.Id, entry["StartupWMClass"]);
        Assert.Equal("Jumpboard", entry["Exec"]);
        Assert.Equal("false", entry["Terminal"]);
        // The entry gives only a bare icon name, so the themed file of each size must carry that
        // name, with .png added, in an "apps" folder.
        foreach (int side in IconFiles.ThemeSides)
            Assert.EndsWith(Path.Combine("apps", entry["Icon"] + ".png"), IconFiles.ThemePath(side));
    }

    [Fact]
    public void The_metainfo_describes_the_entry_and_this_version_as_its_newest_release()
    {
        var component = XDocument.Load(ShippedIcons.PathOf(Path.Combine("linux", AppIdentity.Id + ".metainfo.xml"))).Root!;
        Assert.Equal(AppIdentity.Id, component.Element("id")!.Value);
        Assert.Equal(AppIdentity.Id + ".desktop", component.Element("launchable")!.Value);
        Assert.Equal(DesktopEntry()["Name"], component.Element("name")!.Value);
        // First goes by the order in the file, so a new release must be put above the older ones.
        Assert.Equal(Version, component.Element("releases")!.Elements("release").First().Attribute("version")!.Value);
    }

    [Fact]
    public void The_bundle_s_description_names_the_program_its_icon_and_the_id()
    {
        string published = Directory.CreateTempSubdirectory("jumpboard-published-").FullName, into = Directory.CreateTempSubdirectory("jumpboard-bundle-").FullName;
        try
        {
            // Each file holds its own name as text; the set mixes a program and a library with a
            // licence and a data file, because the bundle must keep them in different folders.
            foreach (string file in new[] { "Jumpboard", "libSDL3.dylib", "LICENSE", Path.Combine("Assets", "levels.bin") })
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(published, file))!);
                File.WriteAllText(Path.Combine(published, file), file);
            }
            string app = MacBundle.Assemble(published, into, new RepoFolder(Content.RepoFiles.root), Version);

            var plist = XDocument.Load(Path.Combine(app, "Contents", "Info.plist")).Root!.Element("dict")!.Elements().ToList();
            // A plist dict is a flat row of elements in which each key is followed by its value,
            // so the value sits one place after the key.
            string Value(string key) => plist[plist.FindIndex(e => e.Name == "key" && e.Value == key) + 1].Value;
            Assert.Equal(AppIdentity.Id, Value("CFBundleIdentifier"));
            Assert.Equal(Version, Value("CFBundleShortVersionString"));
            Assert.True(File.Exists(Path.Combine(app, "Contents", "MacOS", Value("CFBundleExecutable"))));
            // The plist names the icon without its extension, so it is added here.
            Assert.True(File.Exists(Path.Combine(app, "Contents", "Resources", Value("CFBundleIconFile") + ".icns")));
            // Only code in MacOS; the records where the game looks from there.
            Assert.Equal(["Jumpboard", "libSDL3.dylib"], Directory.GetFiles(Path.Combine(app, "Contents", "MacOS")).Select(Path.GetFileName).Order());
            Assert.True(File.Exists(Path.Combine(app, "Contents", "Resources", "LICENSE")));
            // The search starts in MacOS, where the executable stands, and has to end in the
            // Resources folder next to it.
            Assert.Equal(Path.Combine(app, "Contents", "Resources", "Assets", "levels.bin"),
                Game.Content.LevelRecordsReader.PathFrom(Path.Combine(app, "Contents", "MacOS")));
        }
        finally
        {
            Directory.Delete(published, recursive: true);
            Directory.Delete(into, recursive: true);
        }
    }
}
