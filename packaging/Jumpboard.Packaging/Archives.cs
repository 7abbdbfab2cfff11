using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;

namespace Jumpboard.Packaging;

/// <summary>
/// The archives players download. Each holds one top folder, and the same file modes on whichever system
/// made it: the program, native libraries and scripts executable, everything else not.
/// </summary>
internal static class Archives
{
    private const UnixFileMode Executable = (UnixFileMode)0b111_101_101; // rwxr-xr-x
    private const UnixFileMode Plain = (UnixFileMode)0b110_100_100;      // rw-r--r--

    public static UnixFileMode ModeOf(string relativePath)
    {
        string name = Path.GetFileName(relativePath);
        bool code = name is "Jumpboard" or "Jumpboard.exe" || name.EndsWith(".sh", StringComparison.Ordinal)
            || name.EndsWith(".dylib", StringComparison.Ordinal) || name.EndsWith(".dll", StringComparison.Ordinal)
            || name.EndsWith(".so", StringComparison.Ordinal) || name.Contains(".so.", StringComparison.Ordinal);
        return code ? Executable : Plain;
    }

    /// <summary>A gzipped tar of <paramref name="folder"/>'s files under <paramref name="top"/>; returns its path.</summary>
    public static string WriteTarGz(string path, string folder, string top)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var file = File.Create(path))
        using (var gzip = new GZipStream(file, CompressionLevel.SmallestSize))
        using (var tar = new TarWriter(gzip, TarEntryFormat.Pax))
            WriteEntries(tar, folder, top);
        return path;
    }

    private static void WriteEntries(TarWriter tar, string folder, string top)
    {
        foreach (var (relative, isFolder) in Entries(folder))
        {
            string name = relative.Length == 0 ? top : top + "/" + relative;
            var entry = new PaxTarEntry(isFolder ? TarEntryType.Directory : TarEntryType.RegularFile, isFolder ? name + "/" : name)
            {
                Mode = isFolder ? Executable : ModeOf(relative),
                ModificationTime = (isFolder ? Directory.GetLastWriteTimeUtc(Full(folder, relative)) : File.GetLastWriteTimeUtc(Full(folder, relative))),
            };
            using var data = isFolder ? null : File.OpenRead(Full(folder, relative));
            if (data is not null) entry.DataStream = data;
            tar.WriteEntry(entry);
        }
    }

    /// <summary>A zip of <paramref name="folder"/>'s files under <paramref name="top"/>, with Unix modes; returns its path.</summary>
    public static string WriteZip(string path, string folder, string top)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            foreach (var (relative, isFolder) in Entries(folder))
            {
                if (isFolder) continue;
                var entry = zip.CreateEntryFromFile(Full(folder, relative), top + "/" + relative, CompressionLevel.SmallestSize);
                entry.ExternalAttributes = (int)(0x8000 | (uint)ModeOf(relative)) << 16; // a regular file, and its mode
            }
        }
        MarkMadeOnUnix(path);
        return path;
    }

    /// <summary>
    /// Unzip tools read an entry's mode only from an archive made on Unix; one made on Windows says otherwise,
    /// so every entry of the central directory is marked as made on Unix, whichever system wrote it.
    /// </summary>
    private static void MarkMadeOnUnix(string path)
    {
        byte[] zip = File.ReadAllBytes(path);
        int end = zip.AsSpan().LastIndexOf("PK\u0005\u0006"u8);
        if (end < 0) throw new PackagingException($"{path} has no end of central directory.", PackagingException.StepFailed);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(end + 10));
        int at = BinaryPrimitives.ReadInt32LittleEndian(zip.AsSpan(end + 16));
        for (int i = 0; i < count; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(at)) != 0x02014B50)
                throw new PackagingException($"{path} has a damaged central directory.", PackagingException.StepFailed);
            zip[at + 5] = 3; // version made by: Unix
            at += 46 + BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(at + 28))
                + BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(at + 30)) + BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(at + 32));
        }
        File.WriteAllBytes(path, zip);
    }

    /// <summary>Every folder and file under <paramref name="folder"/>, relative with '/', folders before their contents, in a stable order.</summary>
    private static IEnumerable<(string relative, bool isFolder)> Entries(string folder)
    {
        yield return ("", true);
        foreach (var entry in Walk(folder, "")) yield return entry;

        static IEnumerable<(string, bool)> Walk(string root, string prefix)
        {
            string here = Path.Combine(root, prefix);
            foreach (string file in Directory.GetFiles(here).Order(StringComparer.Ordinal))
                yield return (prefix + Path.GetFileName(file), false);
            foreach (string sub in Directory.GetDirectories(here).Order(StringComparer.Ordinal))
            {
                string relative = prefix + Path.GetFileName(sub);
                yield return (relative, true);
                foreach (var entry in Walk(root, relative + "/")) yield return entry;
            }
        }
    }

    private static string Full(string folder, string relative) => Path.Combine(folder, relative.Replace('/', Path.DirectorySeparatorChar));
}
