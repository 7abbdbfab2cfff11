/*
 * Tests the authoring check of level records, which compares a level's listed solution tree and
 * end counts with what play from its layout gives. Sound builds a small level that passes; the
 * fault cases change it, or cut a branch from a shipped level, and expect a single problem naming
 * the record. The remaining tests run the check command on written files and read bad JSON level
 * files, where the exit code or the exception must report the failure.
 */
using Jumpboard.Authoring;
using Jumpboard.Authoring.Levels;
using Jumpboard.Authoring.Records;
using Jumpboard.Authoring.Solving;
using Jumpboard.Game.Board;
using Jumpboard.Game.Content;
using static Jumpboard.Tests.Content.TreeFixtures;

namespace Jumpboard.Tests.Content;

public class LevelRecordsCheckTests
{
    // Unique on 0, commons on 1 and 3: 3 ends, 1 win, the one winning line is move 5 then move 1.
    static LevelObject Sound(Node? tree = null, int[]? layout = null, int total = 3, int good = 1)
    {
        var level = new LevelObject();
        level.Setup(1, layout ?? [2, 1, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0], total, good);
        level.ConvertFromSolutionNodeToTreeNode(tree ?? N(-1, N(5, N(1))), -1);
        return level;
    }

    /// <summary>
    /// A move's id is its index in BoardGeometry.moves, so tests can name a move by its three
    /// tiles: jumped from, eaten, landed on.
    /// </summary>
    static int MoveId(int start, int eat, int end) => BoardGeometry.moves.IndexOf(new MoveTiles(start, eat, end));

    /// <summary>
    /// Builds the full tree of winning play: one child per winning move, each continued by Subtree
    /// from the position after it. The recursion ends where the solver names no winning move.
    /// </summary>
    static Node Tree(Position position, Solver solver) =>
        N(-1, [.. solver.WinningMoves(position).Select(move => Subtree(move, position.Play(move), solver))]);

    static Node Subtree(int move, Position position, Solver solver) =>
        N(move, [.. solver.WinningMoves(position).Select(next => Subtree(next, position.Play(next), solver))]);

    /// <summary>The smallest shipped level that can be won two ways from the start, with only its first way listed.</summary>
    static LevelObject WithoutSecondRootChoice()
    {
        var solver = new Solver();
        LevelObject model = RepoFiles.shipped.First(level => level.GetChildrenOfParent(0).Count == 2);
        Node tree = Tree(Position.FromLayout(model.layout), solver);
        // The second winning first move goes with its whole subtree. The counts stay those of the
        // model, so the missing move is the only fault.
        tree.kids.RemoveAt(1);
        var level = new LevelObject();
        level.Setup(1, model.layout, model.totalEnds, model.goodEnds);
        level.ConvertFromSolutionNodeToTreeNode(tree, -1);
        return level;
    }

    [Fact]
    public void A_complete_tree_with_right_counts_passes()
    {
        Assert.Empty(LevelRecordsCheck.Problems([Sound()]));
    }

    public static TheoryData<string, string> Faults => new()
    {
        { "illegal move", "not legal" },
        { "stranded leaf", "common pieces left" },
        { "missing winning move", "entry 0 lists moves [" },
        { "losing move listed", "the winning moves there are [5]" },
        { "wrong counts", "play from its layout has 3, 1" },
        { "two uniques", "2 unique pieces" },
        { "no commons", "no common piece" },
        { "move out of range", "not a move of the board" },
        { "root", "does not start with the root" },
        { "same class", "the same level as record 0" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_reported_with_its_record(string fault, string reason)
    {
        // The stranded leaf stops after move 5, with one of the two common pieces eaten and one
        // left. The losing move 0 is not reported as illegal; the solver's list of winning moves
        // is what exposes it.
        LevelObject[] records = fault switch
        {
            "illegal move" => [Sound(N(-1, N(5, N(1)), N(7)))],
            "stranded leaf" => [Sound(N(-1, N(5)))],
            "missing winning move" => [WithoutSecondRootChoice()],
            "losing move listed" => [Sound(N(-1, N(0), N(5, N(1))))],
            "wrong counts" => [Sound(total: 4)],
            "two uniques" => [Sound(layout: [2, 1, 0, 1, 2, 0, 0, 0, 0, 0, 0, 0, 0])],
            "no commons" => [Sound(N(-1), [2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 1, 0)],
            "move out of range" => [Sound(N(-1, N(40)))],
            "root" => [Sound(N(3, N(5, N(1))))],
            // The mirror image across the diagonal: tiles 1 and 5 swap, so move 5 becomes 5 over 3 onto 1,
            // and move 1 becomes move 0.
            _ => [Sound(), Sound(N(-1, N(MoveId(5, 3, 1), N(0))), [2, 0, 0, 1, 0, 1, 0, 0, 0, 0, 0, 0, 0])],
        };
        List<string> problems = LevelRecordsCheck.Problems(records);
        // One fault must give one message, without others following from it. The faulty record is
        // the last, so its index is 0, or 1 for the mirrored pair.
        string problem = Assert.Single(problems);
        Assert.StartsWith($"record {records.Length - 1} (level 1): ", problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void The_check_command_exits_non_zero_on_a_faulty_file_and_zero_on_a_sound_one()
    {
        string folder = Directory.CreateTempSubdirectory("jumpboard-check-").FullName;
        try
        {
            string sound = Path.Combine(folder, "sound.bin"), faulty = Path.Combine(folder, "faulty.bin");
            File.WriteAllBytes(sound, LevelRecordsWriter.Write([Sound()]));
            // Even the faulty level is written as a well-formed file; what fails is its play, not
            // its format.
            File.WriteAllBytes(faulty, LevelRecordsWriter.Write([Sound(N(-1, N(5)))]));
            Assert.Equal(0, Commands.Root().Parse(["check", sound]).Invoke());
            Assert.Equal(1, Commands.Root().Parse(["check", faulty]).Invoke());
            Assert.Equal(1, Commands.Root().Parse(["check", Path.Combine(folder, "missing.bin")]).Invoke());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A null json means no file is written at all. An empty reason matches any message, so for
    /// broken JSON only the exception's type and path are checked. In the last case a leaf lacks
    /// its list: it needs "kids" even when it has none.
    /// </summary>
    [Theory]
    [InlineData(null, "Could not find")]
    [InlineData("{]", "")]
    [InlineData("""{"layout":[2,1],"solutions":{"kids":[]}}""", "at least 13")]
    [InlineData("""{"layout":[2,1,0,0,0,0,0,0,0,0,0,0,0],"solutions":{"kids":[{"value":0}]}}""", "no \"kids\"")]
    public void A_bad_level_file_is_reported_with_its_path_and_reason(string? json, string reason)
    {
        using var folder = new LevelFileFolder();
        string path = json is null ? Path.Combine(folder.root, "Assets/Levels/4.json") : folder.Write(4, json);
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(folder.root, 4, 1, 1, 1));
        Assert.Equal(Path.GetFullPath(path), Path.GetFullPath(error.path));
        Assert.Contains(reason, error.Message);
    }
}
