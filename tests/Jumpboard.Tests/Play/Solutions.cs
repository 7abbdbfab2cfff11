using Jumpboard.Game.Content;

namespace Jumpboard.Tests.Play;

/// <summary>Plays a level on the real scene along its first stored solution, tapping as a player does.</summary>
internal static class Solutions
{
    /// <summary>The start and end tile indices of each move of the first stored solution, from the root.</summary>
    public static List<(int start, int end)> FirstPath(PlayScene play)
    {
        var record = play.level.currentLevel;
        var tiles = play.board.fillLayout;
        var path = new List<(int, int)>();
        int node = LevelObject.rootId;
        while (true)
        {
            var moves = record.GetChildMovesOfParent(node);
            if (moves.Count == 0) return path;
            var move = play.board.moves.list[moves[0]];
            path.Add((Array.IndexOf(tiles, move.startTile), Array.IndexOf(tiles, move.endTile)));
            node = record.GetNodeID(moves[0], node);
        }
    }

    /// <summary>Plays every move of the first solution but the last, which it leaves to the caller.</summary>
    public static (int start, int end) PlayAllButTheLast(PlayScene play)
    {
        var path = FirstPath(play);
        for (int i = 0; i < path.Count - 1; i++)
        {
            play.Tap(path[i].start);
            play.Tap(path[i].end);
        }
        return path[^1];
    }
}
