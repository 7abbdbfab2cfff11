using Jumpboard.Game.Content;
using Jumpboard.Tests.Board;

namespace Jumpboard.Tests.Content;

/// <summary>The shipped levels played on the game's own board components, not on a model of them.</summary>
[Collection("Scene")]
public class ShippedLevelsOnTheBoardTests
{
    [Fact]
    public void Every_shipped_level_is_won_by_its_first_stored_line_on_the_real_board()
    {
        var records = LevelRecordsReader.Read(LevelRecordsReader.defaultPath);
        using var s = new TinyBoardScene();
        var moves = s.moves;

        foreach (var record in records)
        {
            s.board.Reset();
            s.board.SetPieces(record.layout);
            Assert.True(s.board.AreThereCommonsLeft(), $"level {record.level} starts without a common piece");

            int node = LevelObject.rootId;
            while (true)
            {
                var next = record.GetChildrenOfParent(node);
                if (next.Count == 0) break;
                node = next[0];
                var move = moves.list[record.solutions[node].value];
                Assert.True(moves.IsMoveGood(move), $"level {record.level}: move {record.solutions[node].value} is not legal here");

                // What a finished jump leaves: the eaten piece back in the pool, the jumper on the end tile.
                s.scene.pool.Recycle(move.eatTile.item!.gameObject);
                move.eatTile.ClearItem();
                move.endTile.PlaceItem(move.startTile.item!.gameObject);
                move.startTile.ClearItem();
            }
            Assert.False(s.board.AreThereCommonsLeft(), $"level {record.level}: its stored line ends with commons left");
            Assert.Empty(moves.GetPossibleStarts());
        }
    }
}
