using Jumpboard.Game.Board;
using Jumpboard.Game.Content;

namespace Jumpboard.Authoring.Solving;

/// <summary>
/// A board position as two tile masks (bit i = tile i): the common pieces and the unique pieces. The rule is
/// the board's: a listed move is legal when its start holds any piece, its eat tile a common piece and its
/// end tile nothing; a unique piece may jump but is never eaten.
/// </summary>
public readonly record struct Position(int commons, int uniques)
{
    static readonly MoveTiles[] _moves = [.. BoardGeometry.moves];

    /// <summary>The position of a layout: 1 = common, 2 = unique, anything else empty.</summary>
    public static Position FromLayout(IReadOnlyList<int> layout)
    {
        int commons = 0, uniques = 0;
        for (int i = 0; i < LevelObject.LayoutLength; i++)
        {
            if (layout[i] == 1)
            {
                commons |= 1 << i;
            }
            else if (layout[i] == 2)
            {
                uniques |= 1 << i;
            }
        }
        return new Position(commons, uniques);
    }

    public bool hasCommons => commons != 0;

    public int commonCount => System.Numerics.BitOperations.PopCount((uint)commons);

    public bool IsLegal(int moveId)
    {
        MoveTiles move = _moves[moveId];
        int pieces = commons | uniques;
        return (pieces >> move.start & 1) != 0 && (commons >> move.eat & 1) != 0 && (pieces >> move.end & 1) == 0;
    }

    public bool AnyLegalMove()
    {
        for (int id = 0; id < _moves.Length; id++)
        {
            if (IsLegal(id))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The position after a legal move: the piece lands on the end tile and the eaten piece is gone.</summary>
    public Position Play(int moveId)
    {
        MoveTiles move = _moves[moveId];
        int from = 1 << move.start, to = 1 << move.end;
        int eaten = commons & ~(1 << move.eat);
        return (uniques & from) != 0
            ? new Position(eaten, (uniques & ~from) | to)
            : new Position((eaten & ~from) | to, uniques);
    }

    public int[] ToLayout()
    {
        var layout = new int[LevelObject.LayoutLength];
        for (int i = 0; i < layout.Length; i++)
        {
            layout[i] = (commons >> i & 1) != 0 ? 1 : (uniques >> i & 1) != 0 ? 2 : 0;
        }
        return layout;
    }
}
