/*
 * Holds the shipped level records to the rules of the game and to the authoring tool that makes
 * them. The quick tests check numbering, order and the tool's own record check. One test replays
 * all games of all levels with its own move rule, so an error in the solver cannot hide itself.
 * The last two regenerate a sample and then the whole set in temporary folders and compare the
 * results with what is committed.
 */
using Jumpboard.Authoring.Levels;
using Jumpboard.Authoring.Records;
using Jumpboard.Authoring.Solving;
using Jumpboard.Game.Board;
using Jumpboard.Game.Content;

namespace Jumpboard.Tests.Content;

public class ShippedLevelsTests
{
    [Fact]
    public void The_set_holds_every_class_numbered_in_play_order_easiest_first()
    {
        LevelObject[] levels = RepoFiles.shipped;
        Assert.Equal(2492, levels.Length);
        // Numbers run from 1 without gaps, so the level at index i has number i + 1.
        Assert.Equal(Enumerable.Range(1, levels.Length), levels.Select(level => level.level));
        // Order is a stable sort, so equality means difficulty never falls from one level to the
        // next; ties are allowed.
        Assert.Equal(levels.Select(level => level.difficulty).Order(), levels.Select(level => level.difficulty));
        Assert.All(levels.Take(16), level => Assert.InRange(level.layout.Count(entry => entry == 1), 1, 2));
        Assert.True(levels[^1].difficulty > levels[0].difficulty + 10);
    }

    [Fact]
    public void The_shipped_records_pass_the_check()
    {
        Assert.Empty(LevelRecordsCheck.Problems(RepoFiles.shipped));
    }

    /// <summary>
    /// Plays every move sequence of every shipped level with a rule written here from scratch, and holds the
    /// record to it: end counts, every winning sequence in the tree, and no tree entry that cannot win.
    /// </summary>
    [Fact]
    public void Every_sequence_played_out_agrees_with_each_record()
    {
        foreach (LevelObject level in RepoFiles.shipped)
        {
            // Indexes the tree by parent entry and move, leaving out the root, which no move leads
            // to. A failed TryAdd means that a parent lists the same move twice.
            var children = new Dictionary<(int parent, int move), int>();
            foreach (TreeNode node in level.solutions.Skip(1))
            {
                Assert.True(children.TryAdd((node.parentId, node.value), node.id), $"level {level.level}: move listed twice");
            }
            // A copy, because Play changes the board and the shipped records are shared between
            // tests.
            int[] board = [.. level.layout];
            long ends = 0, wins = 0;
            int winningPrefixes = 0;

            // Tries each legal move from the current board, recurses, then undoes it, and returns
            // whether a win can be reached. Node is the tree entry for the moves so far, or -1
            // once they have left the tree. With the unique piece on tile 0 and commons on 1 and
            // 3, two first moves strand a common and the third leads to a win: 3 ends, 1 win and 3
            // winning prefixes, counting the root.
            bool Play(int node)
            {
                bool moved = false, canWin = false;
                for (int id = 0; id < BoardGeometry.moves.Length; id++)
                {
                    MoveTiles move = BoardGeometry.moves[id];
                    if (board[move.start] is not (1 or 2) || board[move.eat] != 1 || board[move.end] is 1 or 2)
                    {
                        continue;
                    }
                    moved = true;
                    int jumper = board[move.start];
                    (board[move.start], board[move.eat], board[move.end]) = (0, 0, jumper);
                    // Outside the tree play goes on with -1, since losing lines must still be
                    // counted as ends.
                    int child = node >= 0 && children.TryGetValue((node, id), out int found) ? found : -1;
                    bool childWins = Play(child);
                    Assert.True(!childWins || child >= 0, $"level {level.level}: a winning line leaves the tree at entry {node}");
                    canWin |= childWins;
                    (board[move.start], board[move.eat], board[move.end]) = (jumper, 1, 0);
                }
                bool won = !moved && !board.Contains(1);
                if (!moved)
                {
                    ends++;
                    wins += won ? 1 : 0;
                }
                canWin |= won;
                // Counts a tree entry once, when play passes through it and can still win from
                // there.
                winningPrefixes += canWin && node >= 0 ? 1 : 0;
                return canWin;
            }

            Play(LevelObject.rootId);
            Assert.Equal((level.totalEnds, level.goodEnds), ((int)ends, (int)wins));
            // An entry that is illegal or cannot win is never counted, so it would make the list
            // longer than this figure.
            Assert.Equal(level.solutions.Count, winningPrefixes);
        }
    }

    [Fact]
    public void A_sample_of_levels_made_afresh_matches_the_committed_records()
    {
        var solver = new Solver();
        List<PlannedLevel> plan = LevelSetBuilder.Plan(solver);
        string folder = Directory.CreateTempSubdirectory("jumpboard-sample-").FullName;
        try
        {
            // A step of 83 over 2492 levels takes 31 of them, indexes 0 to 2490. The same index is
            // used for the plan and the shipped set, so their orders must agree.
            for (int i = 0; i < plan.Count; i += 83)
            {
                LevelSetBuilder.WriteLevelFile(folder, plan[i], solver);
                LevelObject made = LevelSetBuilder.ReadLevelFile(folder, plan[i]);
                LevelObject shipped = RepoFiles.shipped[i];
                Assert.Equal(
                    (shipped.level, shipped.difficulty, shipped.totalEnds, shipped.goodEnds),
                    (made.level, made.difficulty, made.totalEnds, made.goodEnds));
                Assert.Equal(shipped.layout, made.layout);
                Assert.Equal(shipped.solutions, made.solutions);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_committed_records_are_exactly_what_the_tool_makes()
    {
        string folder = Directory.CreateTempSubdirectory("jumpboard-build-").FullName;
        try
        {
            LevelSetBuild made = LevelSetBuilder.Build(folder);
            Assert.True(File.Exists(Path.Combine(folder, "Assets", "Levels", "2492.json")));
            // Compares bytes, so a change in the packing alone, with equal levels, also fails
            // here.
            Assert.Equal(File.ReadAllBytes(RepoFiles.committedRecords), made.asset);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
