/*
 * Packs a small published folder with Archives and reads the result back to check names, contents
 * and Unix modes. The constructor writes the input under "in" for each test, since xUnit makes a
 * new instance per test; the archives go to "out" beside it, and Dispose deletes both. Each input
 * file holds its own relative path as text, so reading an entry also shows that the right file
 * went under that name. The zip is also checked byte by byte for the system it says it was made
 * on.
 */
using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using Jumpboard.Packaging;

namespace Jumpboard.Tests.Packaging;

public sealed class ArchivesTests : IDisposable
{
    /// <summary>
    /// Three bits each for owner, group and others: 0b111_101_101 is octal 755 and 0b110_100_100 is
    /// octal 644.
    /// </summary>
    private const UnixFileMode Executable = (UnixFileMode)0b111_101_101, Plain = (UnixFileMode)0b110_100_100;

    private readonly string _work = Directory.CreateTempSubdirectory("jumpboard-archives-").FullName;

    // The files of a published folder, and the mode each must have inside the archive.
    private static readonly (string path, UnixFileMode mode)[] Published =
    [
        ("Jumpboard", Executable), ("Jumpboard.exe", Executable), ("libSDL3.so", Executable), ("libSDL3.so.0", Executable),
        ("libSDL3.dylib", Executable), ("install-desktop-entry.sh", Executable), ("LICENSE", Plain), ("Assets/levels.bin", Plain),
        ("icons/hicolor/16x16/apps/io.github.jumpboard.Jumpboard.png", Plain), ("io.github.jumpboard.Jumpboard.desktop", Plain),
    ];

    public ArchivesTests()
    {
        foreach (var (path, _) in Published)
        {
            string full = Path.Combine(_work, "in", path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, path);
        }
    }

    public void Dispose() => Directory.Delete(_work, recursive: true);

    [Fact]
    public void A_tar_holds_every_file_under_one_top_folder_with_the_mode_of_its_kind()
    {
        string archive = Path.Combine(_work, "out", "a.tar.gz");
        Archives.WriteTarGz(archive, Path.Combine(_work, "in"), "Jumpboard");

        var files = new Dictionary<string, (UnixFileMode mode, string text)>();
        var folders = new List<string>();
        using var reader = new TarReader(new GZipStream(File.OpenRead(archive), CompressionMode.Decompress));
        while (reader.GetNextEntry() is { } entry)
        {
            Assert.StartsWith("Jumpboard", entry.Name);
            if (entry.EntryType == TarEntryType.Directory)
            {
                folders.Add(entry.Name);
                continue;
            }
            // A folder's entry comes before the files in it, as tar tools expect when they unpack.
            Assert.Contains(entry.Name[..entry.Name.LastIndexOf('/')] + "/", folders);
            // Read the text now: the gzip stream cannot seek back, so an entry's data is gone once
            // the reader moves to the next one.
            files[entry.Name] = (entry.Mode, new StreamReader(entry.DataStream!).ReadToEnd());
        }
        // The count rules out extra files; the lookups below throw if an expected one is missing.
        Assert.Equal(Published.Length, files.Count);
        foreach (var (path, mode) in Published)
            Assert.Equal((mode, path), files["Jumpboard/" + path]);
    }

    [Fact]
    public void A_zip_keeps_the_modes_and_says_it_was_made_on_Unix_so_that_unzip_tools_apply_them()
    {
        string archive = Path.Combine(_work, "out", "a.zip");
        Archives.WriteZip(archive, Path.Combine(_work, "in"), "Jumpboard.app");
        Archives.WriteZip(archive, Path.Combine(_work, "in"), "Jumpboard.app"); // made again over the old one

        using (var zip = ZipFile.OpenRead(archive))
        {
            // Had the second write added to the first archive, there would be twice as many
            // entries.
            Assert.Equal(Published.Length, zip.Entries.Count);
            foreach (var (path, mode) in Published)
            {
                var entry = zip.GetEntry("Jumpboard.app/" + path)!;
                // The upper 16 bits hold the Unix mode, with 0x8000 marking a regular file: an
                // executable gives 0x8000 | 0x1ED = 0x81ED. That sets the top bit, so the cast to
                // uint is needed to keep the shift from filling in ones.
                Assert.Equal(0x8000 | (int)mode, (int)((uint)entry.ExternalAttributes >> 16));
                Assert.Equal(path, new StreamReader(entry.Open()).ReadToEnd());
            }
        }
        byte[] bytes = File.ReadAllBytes(archive);
        // The end record stands last in a zip, so its signature is searched from the back; its
        // bytes 16 to 19 say where the central directory starts.
        int end = bytes.AsSpan().LastIndexOf("PK\u0005\u0006"u8);
        int at = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(end + 16));
        for (int i = 0; i < Published.Length; i++)
        {
            Assert.Equal(3, bytes[at + 5]); // made by: Unix
            // A central directory header has 46 fixed bytes, then the name, extra field and
            // comment, whose lengths stand at 28, 30 and 32. Their sum leads to the next header.
            at += 46 + BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at + 28)) + BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at + 30))
                + BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at + 32));
        }
    }
}
