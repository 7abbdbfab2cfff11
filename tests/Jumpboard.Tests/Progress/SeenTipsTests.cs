/*
 * Checks the text file in which SeenTips keeps the names of the tips already shown, so that they
 * are not shown again. Each test has its own folder and RecordingPlatform, and a second
 * SeenTips.Load on the same platform plays the part of the next start, which knows only what is on
 * disk. A file that cannot be used must never stop the game: it reads as no tip seen, with one
 * line in the log. A write that fails makes MarkSeen answer false.
 */
using System.Text;
using Jumpboard.Game.Progress;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Progress;

public class SeenTipsTests
{
    /// <summary>
    /// SeenTips.fileName is a bare name without a folder, as the folder listing in a later test
    /// also relies on.
    /// </summary>
    private static string TipsPath(TempFolder folder) => Path.Combine(folder.path, SeenTips.fileName);

    [Fact]
    public void A_tip_marked_seen_is_seen_by_the_next_start_and_no_other_is()
    {
        using var folder = new TempFolder();
        using var platform = new RecordingPlatform(dataPath: folder.path);
        var first = SeenTips.Load(platform);
        Assert.False(first.HasSeen("plain-pieces-jump"));
        // MarkSeen writes the file itself and answers whether that worked; nothing else is called
        // before the second Load.
        Assert.True(first.MarkSeen("plain-pieces-jump"));
        Assert.True(first.MarkSeen("a-level-can-be-lost"));

        var next = SeenTips.Load(platform);
        Assert.True(next.HasSeen("plain-pieces-jump"));
        Assert.True(next.HasSeen("a-level-can-be-lost"));
        Assert.False(next.HasSeen("several-ways-through"));
        Assert.Empty(platform.logs);
        // The save file is not where tips are kept.
        Assert.False(File.Exists(folder.path + SaveData.fileName));
        // The names stand in alphabetical order, not in the order they were marked, and each ends
        // with a line feed.
        Assert.Equal("a-level-can-be-lost\nplain-pieces-jump\n", File.ReadAllText(TipsPath(folder)));
    }

    [Fact]
    public void No_tips_file_means_no_tip_seen_yet_without_a_word_in_the_log()
    {
        using var folder = new TempFolder();
        using var platform = new RecordingPlatform(dataPath: folder.path);
        Assert.False(SeenTips.Load(platform).HasSeen("plain-pieces-jump"));
        // A missing file is what a first start finds, so it is no fault to report.
        Assert.Empty(platform.logs);
    }

    /// <summary>
    /// Two of these contain good lines. One holds a single bad line after a good one, which spoils
    /// the whole file; another repeats a good line of 18 bytes 400 times, 7,200 bytes in all, so it
    /// is the amount that must be refused.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "bytes that are not text", [0x70, 0x6C, 0xFF, 0xFE, 0x0A] },
        { "a line that names no tip", Encoding.UTF8.GetBytes("plain-pieces-jump\nPlain Pieces!\n") },
        { "far more than a tips file holds", Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("plain-pieces-jump\n", 400))) },
        { "a save file's bytes", Fixtures.Bytes("fresh.gd") },
    };

    /// <summary>Whatever stands under the tips file's name, the game starts as if no tip had been shown, says so once, and the next tip seen replaces it.</summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_tips_file_reads_as_no_tip_seen_with_one_log_line_and_is_replaced_by_the_next_write(string what, byte[] content)
    {
        using var folder = new TempFolder();
        using var platform = new RecordingPlatform(dataPath: folder.path);
        File.WriteAllBytes(TipsPath(folder), content);

        var tips = SeenTips.Load(platform);
        // The tip is unseen even where the damaged file names it: nothing is rescued from such a
        // file.
        Assert.False(tips.HasSeen("plain-pieces-jump"), what);
        Assert.Single(platform.logs);
        Assert.Contains(SeenTips.fileName, platform.logs[0]);

        Assert.True(tips.MarkSeen("several-ways-through"));
        var next = SeenTips.Load(platform);
        Assert.True(next.HasSeen("several-ways-through"));
        // The new file holds only what was marked after the damaged one was dropped; the old
        // content is not merged in.
        Assert.False(next.HasSeen("plain-pieces-jump"));
        // Still the line from the first Load: the write adds none, and the second Load finds a
        // good file.
        Assert.Single(platform.logs);
    }

    /// <summary>A device, a pipe, a folder or a loop of links is never read (a pipe would stall the start, a device never end).</summary>
    [Theory]
    [MemberData(nameof(NonRegularKinds))]
    public void What_is_not_a_regular_file_reads_as_no_tip_seen_with_one_log_line(string kind)
    {
        using var folder = new TempFolder();
        using var platform = new RecordingPlatform(dataPath: folder.path);
        NonRegularFiles.Make(kind, TipsPath(folder));

        // Load has to look at what kind of thing stands there before it opens it, or this call
        // might not return for a pipe.
        Assert.False(SeenTips.Load(platform).HasSeen("plain-pieces-jump"));
        Assert.Single(platform.logs);
    }

    [Fact]
    public void A_tips_file_that_cannot_be_read_now_reads_as_no_tip_seen_with_one_log_line()
    {
        using var folder = new TempFolder();
        using var platform = new RecordingPlatform(dataPath: folder.path);
        // The content is a good tips file, so only the failed reading can make the tip unseen.
        NonRegularFiles.MakeUnreadable(TipsPath(folder), Encoding.UTF8.GetBytes("plain-pieces-jump\n"));

        Assert.False(SeenTips.Load(platform).HasSeen("plain-pieces-jump"));
        Assert.Single(platform.logs);
        // Here SeenTips differs from SaveData, whose Load throws for such a file: lost tips are
        // only shown again, while lost progress is gone.
        Assert.Contains("cannot be read now", platform.logs[0]);
    }

    public static TheoryData<string> NonRegularKinds => [.. NonRegularFiles.kinds];

    [Fact]
    public void A_write_replaces_a_link_under_the_tips_files_name_and_leaves_what_it_pointed_at_alone()
    {
        using var folder = new TempFolder();
        using var platform = new RecordingPlatform(dataPath: folder.path);
        string elsewhere = Path.Combine(folder.path, "elsewhere.txt");
        File.WriteAllText(elsewhere, "plain-pieces-jump\n");
        File.CreateSymbolicLink(TipsPath(folder), elsewhere);

        Assert.True(SeenTips.Load(platform).MarkSeen("a-level-can-be-lost"));
        // The link pointed at a good tips file, so a write that followed it would have changed
        // this text.
        Assert.Equal("plain-pieces-jump\n", File.ReadAllText(elsewhere));
        Assert.Null(new FileInfo(TipsPath(folder)).LinkTarget);
    }

    [Fact]
    public void A_write_leaves_no_temporary_file_and_the_next_start_removes_one_that_a_killed_write_left()
    {
        using var folder = new TempFolder();
        using var platform = new RecordingPlatform(dataPath: folder.path);
        // The temporary name is made with SaveData's prefix, which the tips file shares.
        string leftOver = TipsPath(folder) + SaveData.temporaryPrefix + "0123";
        File.WriteAllText(leftOver, "plain-pie");

        var tips = SeenTips.Load(platform);
        // Load alone has to clear the left-over; no write has happened yet.
        Assert.False(File.Exists(leftOver));
        Assert.True(tips.MarkSeen("plain-pieces-jump"));
        Assert.Equal([SeenTips.fileName], Directory.GetFiles(folder.path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_folder_that_cannot_take_the_file_keeps_the_tip_seen_for_this_run_and_says_so_once()
    {
        using var folder = new TempFolder();
        // The data path names what becomes a regular file in the next line, so the tips file would
        // have to lie under something that is not a folder.
        using var platform = new RecordingPlatform(dataPath: Path.Combine(folder.path, "a-file"));
        File.WriteAllText(Path.Combine(folder.path, "a-file"), "");

        var tips = SeenTips.Load(platform);
        Assert.False(tips.MarkSeen("plain-pieces-jump"));
        // The tip counts as seen in memory though the write failed, so it does not come back
        // during this run.
        Assert.True(tips.HasSeen("plain-pieces-jump"));
        // One line for the Load and the failed write together.
        Assert.Single(platform.logs);
    }
}
