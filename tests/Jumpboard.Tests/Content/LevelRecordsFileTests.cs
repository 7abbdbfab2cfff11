/*
 * Tests the binary level records file from both ends: LevelRecordsWriter turns levels into bytes,
 * and LevelRecordsReader must give back the same levels or throw a LevelRecordsException that
 * names the file. The usual path is to write Fixture, alter a record or some bytes, and read the
 * result. Bytes changed after writing no longer match the checksum, so tests aimed at a later
 * check compute it anew. Given a Backlog, the reader leaves the solution trees to be unpacked
 * afterwards, and two tests wait for that work before comparing.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Jumpboard.Authoring.Records;
using Jumpboard.Engine.Tasks;
using Jumpboard.Game.Content;
using static Jumpboard.Tests.Content.TreeFixtures;

namespace Jumpboard.Tests.Content;

public class LevelRecordsFileTests
{
    static LevelObject Record(int number, int difficulty, int[] layout, Node tree, int total, int good)
    {
        var level = new LevelObject();
        level.Setup(number, layout, total, good);
        level.SetDifficulty(difficulty);
        level.ConvertFromSolutionNodeToTreeNode(tree, -1);
        return level;
    }

    /// <summary>
    /// The four records hold 2, 3, 1 and 6 entries, 12 in all. The third is a bare root with no
    /// common pieces and no ends, and the fourth branches and uses move 31, the highest id the
    /// board has, so these extremes must be accepted.
    /// </summary>
    static LevelObject[] Fixture() =>
    [
        Record(1, 1, [2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], N(-1, N(0)), 1, 1),
        Record(2, 3, [2, 1, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0], N(-1, N(5, N(1))), 3, 1),
        Record(3, 9, [0, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0], N(-1), 0, 0),
        Record(4, 2, [1, 1, 1, 2, 0, 0, 0, 0, 0, 0, 0, 0, 1], N(-1, N(31, N(3), N(4, N(9))), N(2)), 70, 9),
    ];

    // The trees kept from the reading, unpacked again when first wanted, or unpacked again by a running backlog.
    public static TheoryData<string> TreesFrom => new() { "the reading", "first use", "the backlog" };

    [Theory]
    [MemberData(nameof(TreesFrom))]
    public void Records_read_back_exactly_as_written(string treesFrom)
    {
        LevelObject[] written = Fixture();
        // Without a backlog the reader keeps the trees at once. With one that is never started,
        // the first look at solutions has to unpack them.
        var backlog = treesFrom == "the reading" ? null : new Backlog();
        LevelObject[] read = LevelRecordsReader.Read(LevelRecordsWriter.Write(written), "fixture", backlog);
        if (treesFrom == "the backlog")
        {
            var done = backlog!.Add(() => true); // comes after the trees' own job
            backlog.Start();
            // Polling IsValueCreated only watches the backlog's work, and the time limit turns a
            // job that never runs into a failure instead of a hang.
            Assert.True(SpinWait.SpinUntil(() => done.IsValueCreated, TimeSpan.FromSeconds(10)), "the backlog never ran");
        }
        Assert.Equal(written.Length, read.Length);
        for (int i = 0; i < written.Length; i++)
        {
            Assert.Equal(
                (written[i].level, written[i].difficulty, written[i].totalEnds, written[i].goodEnds),
                (read[i].level, read[i].difficulty, read[i].totalEnds, read[i].goodEnds));
            Assert.Equal(written[i].layout, read[i].layout);
            Assert.Equal(written[i].solutions, read[i].solutions);
            var tree = read[i].OpenTree();
            Assert.Equal(written[i].solutions.Count, tree.count);
        }
    }

    [Fact]
    public void Once_the_backlog_ran_each_shipped_tree_is_kept_compressed_on_its_own_and_opens_as_read_whole()
    {
        var backlog = new Backlog();
        LevelObject[] later = LevelRecordsReader.Read(LevelRecordsReader.defaultPath, backlog);
        var done = backlog.Add(() => true); // comes after the trees' own jobs
        backlog.Start();
        Assert.True(SpinWait.SpinUntil(() => done.IsValueCreated, TimeSpan.FromSeconds(30)), "the backlog never ran");
        // Checked before any tree is opened, so the backlog did this work and not a first use.
        Assert.True(later[0].packedTrees!.compacted, "the trees are still held in the whole payload");

        LevelObject[] whole = LevelRecordsReader.Read(LevelRecordsReader.defaultPath);
        Assert.Equal(whole.Length, later.Length);
        for (int i = 0; i < whole.Length; i++)
        {
            Assert.Equal(whole[i].solutions, later[i].solutions);
            Assert.Equal(whole[i].solutionCount, later[i].OpenTree().count);
        }
    }

    public static TheoryData<string, string> Damage => new()
    {
        { "header", "truncated" },
        { "payload", "truncated" },
        { "magic", "wrong magic" },
        { "version", "version 9" },
        { "flip", "checksum" },
        { "tail", "after the end" },
        { "empty", "truncated" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_an_error_naming_the_file_and_the_fault(string damage, string reason)
    {
        byte[] file = LevelRecordsWriter.Write(Fixture());
        // The checksum stays as written in these copies, yet cut lengths, magic and version must
        // be reported by their own reasons. Bytes 4 and 5 hold the version, low byte first, so 9,
        // 0 reads as version 9. The flipped bit in the last byte keeps the length right, which
        // leaves it to the checksum.
        byte[] damaged = damage switch
        {
            "header" => file[..30],
            "payload" => file[..^5],
            "magic" => [(byte)'X', .. file[1..]],
            "version" => [.. file[..4], 9, 0, .. file[6..]],
            "flip" => [.. file[..^1], (byte)(file[^1] ^ 1)],
            "tail" => [.. file, 0],
            _ => [],
        };
        var error = Assert.Throws<LevelRecordsException>(() => LevelRecordsReader.Read(damaged, "Assets/levels.bin"));
        Assert.StartsWith("Assets/levels.bin: ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    // The header's counts, each rewritten with the checksum made good again, as a deliberate or a tool fault
    // would leave them: the reader must refuse them from the body's evidence, without sizing anything by them.
    public static TheoryData<string, int, string> BadCounts => new()
    {
        { "levels", int.MaxValue, "malformed header" }, // more levels than entries
        { "levels", 100_000_000, "malformed header" },
        { "entries", int.MaxValue, "do not fill" },
        { "entries", 100_000_000, "do not fill" },
        { "levels", 0, "holds no levels" },
        { "both", 4_000_000, "do not unpack" },
        { "both", 10_000_000, "more than the" }, // a payload far past any level set
    };

    [Theory]
    [MemberData(nameof(BadCounts))]
    public void Counts_the_body_does_not_back_fail_cleanly_without_a_large_allocation(string field, int value, string reason)
    {
        byte[] file = LevelRecordsWriter.Write(Fixture());
        // The header holds little-endian ints: levels at byte 8, entries at 12, the unpacked
        // payload's length at 16. Changing one count alone makes it disagree with the rest. The
        // 4,000,000 entries come with a matching payload length, so the mismatch shows only when
        // the body is unpacked.
        switch (field)
        {
            case "levels":
                BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), value);
                break;
            case "entries":
                BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(12), value);
                break;
            default:
                // Counts and payload length that agree with each other but not with what the body unpacks to.
                BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), 1);
                BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(12), value);
                BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), (int)LevelRecordsFormat.PayloadLength(1, value));
                break;
        }
        // Has to come after the counts are changed, since the checksum covers them; otherwise each
        // case would stop at the checksum and never reach the check it is for.
        LevelRecordsFormat.Checksum(file, file.AsSpan(LevelRecordsFormat.CountsEnd, LevelRecordsFormat.ChecksumLength));

        // Refused at the reading even when the trees would be unpacked again later.
        Assert.Throws<LevelRecordsException>(() => LevelRecordsReader.Read(file, "Assets/levels.bin", new Backlog()));
        // The counter covers this thread alone, so tests running beside this one do not disturb
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<LevelRecordsException>(() => LevelRecordsReader.Read(file, "Assets/levels.bin"));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.StartsWith("Assets/levels.bin: ", error.Message);
        Assert.Contains(reason, error.Message);
        // The limit is 4,194,304 bytes. A buffer sized by 4,000,000 entries at two bytes each
        // would already break it.
        Assert.True(allocated < 4 << 20, $"{allocated} bytes allocated");
    }

    [Fact]
    public void The_checksum_covers_the_header()
    {
        byte[] file = LevelRecordsWriter.Write(Fixture());
        // Four becomes five, still fewer than the twelve entries and thus plausible by itself; the
        // error must name the checksum.
        file[8] ^= 1; // the level count, left with the old checksum
        var error = Assert.Throws<LevelRecordsException>(() => LevelRecordsReader.Read(file, "x.bin"));
        Assert.Contains("checksum", error.Message);
    }

    /// <summary>
    /// The writer accepts both cases, so the refusal is the reader's. The message counts records
    /// from 0 but gives the level number as stored, hence record 2 and level 3.
    /// </summary>
    [Fact]
    public void A_well_formed_file_without_levels_or_with_a_board_without_pieces_is_refused_at_load()
    {
        var empty = Assert.Throws<LevelRecordsException>(() => LevelRecordsReader.Read(LevelRecordsWriter.Write([]), "x.bin"));
        Assert.Equal("x.bin: holds no levels", empty.Message);

        LevelObject[] levels = Fixture();
        levels[2] = Record(3, 9, new int[13], N(-1), 0, 0);
        var bare = Assert.Throws<LevelRecordsException>(() => LevelRecordsReader.Read(LevelRecordsWriter.Write(levels), "x.bin"));
        Assert.Equal("x.bin: record 2 (level 3) has no pieces on its board", bare.Message);
    }

    [Fact]
    public void A_missing_file_is_an_error_naming_it()
    {
        // The folder is missing as well as the file, and that too must arrive as a
        // LevelRecordsException and not as a plain IO exception.
        string path = Path.Combine(Path.GetTempPath(), "jumpboard-no-such-folder", "levels.bin");
        var error = Assert.Throws<LevelRecordsException>(() => LevelRecordsReader.Read(path));
        Assert.Equal(path, error.path);
    }

    [Fact]
    public void A_move_id_beyond_the_board_is_refused_on_reading()
    {
        // Move 32 fits the format's byte but not the board: the reader checks content, not just the checksum.
        LevelObject bad = Record(1, 1, [2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], N(-1, N(32)), 1, 1);
        var error = Assert.Throws<LevelRecordsException>(() => LevelRecordsReader.Read(LevelRecordsWriter.Write([bad]), "x.bin"));
        Assert.Contains("move 32", error.Message);
    }

    public static TheoryData<string> Unstorable => new() { "root value", "not pre-order", "big move", "bad layout" };

    [Theory]
    [MemberData(nameof(Unstorable))]
    public void The_writer_refuses_a_record_it_cannot_store_exactly(string fault)
    {
        // Starts as a tree with entries 0 to 3, where 2 hangs under 1, and 1 and 3 under the root;
        // each case then spoils one thing. The number 8 is there for the message to name.
        LevelObject level = Record(8, 1, new int[13], N(-1, N(1, N(2)), N(3)), 1, 1);
        switch (fault)
        {
            case "root value":
                // A root has to carry -1; one that plays move 4 is refused.
                level.solutions[0] = new TreeNode(0, 4, -1);
                break;
            case "not pre-order":
                // Entry 3 names entry 1 as its parent after entry 2 has closed entry 1's subtree.
                level.solutions[2] = new TreeNode(2, 2, 0);
                level.solutions[3] = new TreeNode(3, 3, 1);
                break;
            case "big move":
                // A move is stored in one byte, which ends at 255.
                level.solutions[1] = new TreeNode(1, 300, 0);
                break;
            default:
                level.layout[4] = -1;
                break;
        }
        var error = Assert.Throws<InvalidDataException>(() => LevelRecordsWriter.Write([level]));
        Assert.Contains("level 8", error.Message);
    }

    [Fact]
    public void The_header_states_the_counts()
    {
        byte[] file = LevelRecordsWriter.Write(Fixture());
        Assert.Equal("JBLR"u8.ToArray(), file[..4]);
        Assert.Equal(4, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(8)));
        // Roots count as entries: 2 + 3 + 1 + 6 gives 12.
        Assert.Equal(Fixture().Sum(level => level.solutions.Count), BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(12)));
    }

    [Fact]
    public void A_small_file_that_unpacks_past_any_level_set_is_refused_from_its_header()
    {
        // Zeros compress to next to nothing: a few kilobytes that unpack to six times the shipped level set.
        int payload = 20 << 20;
        // At two bytes an entry, with LevelHeaderLength - 1 bytes beside them, this count fills
        // the 20,971,520 bytes to within one, so the header's figures agree with the body.
        int entries = (payload - (LevelRecordsFormat.LevelHeaderLength - 1)) / 2;
        // The library's upper bound for the compressed size, so TryCompress cannot run out of
        // room; only the bytes it used are copied into the file.
        byte[] body = new byte[BrotliEncoder.GetMaxCompressedLength(payload)];
        Assert.True(BrotliEncoder.TryCompress(new byte[payload], body, out int compressed, quality: 4, window: 24));
        byte[] file = new byte[LevelRecordsFormat.HeaderLength + compressed];
        LevelRecordsFormat.Magic.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), LevelRecordsFormat.Version);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), 1);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(12), entries);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), (int)LevelRecordsFormat.PayloadLength(1, entries));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(20), compressed);
        body.AsSpan(0, compressed).CopyTo(file.AsSpan(LevelRecordsFormat.HeaderLength));
        // Comes last, once header and body are in place, so that a stale checksum is not what gets
        // the file refused.
        LevelRecordsFormat.Checksum(file, file.AsSpan(LevelRecordsFormat.CountsEnd, LevelRecordsFormat.ChecksumLength));
        Assert.True(file.Length < 64 << 10, $"{file.Length} bytes");

        var error = Assert.Throws<LevelRecordsException>(() => LevelRecordsReader.Read(file, "x.bin"));

        Assert.StartsWith("x.bin: malformed header: a payload of", error.Message);
    }

    /// <summary>
    /// Tile contents run from 0 to 2. The cases take 3, the first value past them, and 255, the
    /// largest a byte holds, and cover the first and the last tile.
    /// </summary>
    [Theory]
    [InlineData(0, 255)]
    [InlineData(12, 3)]
    [InlineData(5, 128)]
    public void A_layout_value_that_is_no_tile_content_is_refused_naming_the_record_and_tile(int tile, int value)
    {
        LevelObject[] levels = Fixture();
        levels[1].layout[tile] = value;
        byte[] file = LevelRecordsWriter.Write(levels); // the writer stores a byte as it is, with a good checksum

        var error = Assert.Throws<LevelRecordsException>(() => LevelRecordsReader.Read(file, "x.bin"));

        Assert.Equal($"x.bin: record 1 (level 2) has {value} on tile {tile}, not an empty tile (0), a common piece (1) or a unique one (2)", error.Message);
    }

    /// <summary>
    /// The record is sound apart from the marked values. The message names it by its index, which
    /// still identifies it when the level number is the bad value.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3, 1)]   // level number 0
    [InlineData(2, -1, 3, 1)]  // a negative difficulty
    [InlineData(2, 3, 1, 3)]   // more good ends than ends
    [InlineData(2, 3, 3, -1)]
    public void Record_values_no_level_has_are_refused(int number, int difficulty, int total, int good)
    {
        LevelObject[] levels = Fixture();
        levels[1] = Record(number, difficulty, [2, 1, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0], N(-1, N(5, N(1))), total, good);

        var error = Assert.Throws<LevelRecordsException>(() => LevelRecordsReader.Read(LevelRecordsWriter.Write(levels), "x.bin"));

        Assert.StartsWith("x.bin: record 1 has level number", error.Message);
    }

    public static TheoryData<string, string> NotARecordsFile => new()
    {
        { "named pipe", "not a regular file" },
        { "link to /dev/zero", "not a regular file" },
        { "folder", "not a regular file" },
        { "loop of links", "loop of links" },
        { "1.5 GB of nothing", "wrong magic" },
        { "the records and 3 GB of nothing", "bytes after the end of the records" },
    };

    [Theory]
    [MemberData(nameof(NotARecordsFile))]
    public void Only_a_regular_file_of_the_stated_length_is_read_and_its_header_first(string kind, string reason)
    {
        using var folder = new Progress.TempFolder();
        string path = Path.Combine(folder.path, LevelRecordsFormat.FileName);
        switch (kind)
        {
            case "1.5 GB of nothing":
                // SetLength makes the file long without writing any data. The magic must fail on
                // the first few bytes, before 1.5 GB is loaded.
                using (var sparse = File.Create(path)) sparse.SetLength(1536L << 20);
                break;
            case "the records and 3 GB of nothing":
                File.WriteAllBytes(path, LevelRecordsWriter.Write(Fixture()));
                // OpenWrite, unlike Create, keeps the records at the front, so the header is right
                // and only the excess length gives the file away. The size needs a long: 3 << 30
                // does not fit an int.
                using (var sparse = File.OpenWrite(path)) sparse.SetLength(3L << 30);
                break;
            default:
                Progress.NonRegularFiles.Make(kind, path);
                break;
        }

        // A named pipe with no writer would hold a plain read for good: the wait is bounded and says so.
        var read = Task.Run(() => LevelRecordsReader.Read(path));
        // Waiting on the handle does not rethrow the task's exception, as read.Wait would; the
        // error is taken out of the AggregateException below.
        Assert.True(((IAsyncResult)read).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(20)), $"reading a {kind} never ended");

        var error = Assert.IsType<LevelRecordsException>(read.Exception?.InnerException);
        Assert.StartsWith(path + ": ", error.Message);
        Assert.Contains(reason, error.Message);
    }
}
