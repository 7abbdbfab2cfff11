using BenchmarkDotNet.Attributes;
using Jumpboard.Game.Content;

namespace Jumpboard.Benchmarks;

/// <summary>
/// Hints and moves on the largest solution tree (42,855 nodes), at the root and at the deepest branch point,
/// and indexing that tree, which opening its level does.
/// </summary>
[MemoryDiagnoser]
public class HintBenchmarks
{
    private LevelObject _largest = null!;
    private SolutionTree _tree = null!;
    private int _deep, _deepMove, _rootMove;

    [GlobalSetup]
    public void Setup()
    {
        _largest = LevelRecordsReader.Read(LevelRecordsReader.defaultPath).MaxBy(level => level.solutionCount)!;
        _tree = _largest.OpenTree();
        // Down the last child each time, to the deepest node that still offers a choice.
        for (int node = 0; _tree.ChildCount(node) > 0; node = _tree.ChildPlaying(node, _tree.ChildMove(node, _tree.ChildCount(node) - 1)))
            if (_tree.ChildCount(node) > 1) _deep = node;
        _deepMove = _tree.ChildMove(_deep, _tree.ChildCount(_deep) - 1);
        _rootMove = _tree.ChildMove(0, _tree.ChildCount(0) - 1);
    }

    [Benchmark]
    public int HintAtTheRoot() => _tree.ChildMove(0, _tree.ChildCount(0) - 1);

    [Benchmark]
    public int HintDeep() => _tree.ChildMove(_deep, _tree.ChildCount(_deep) - 1);

    [Benchmark]
    public int MoveAtTheRoot() => _tree.ChildPlaying(0, _rootMove);

    [Benchmark]
    public int MoveDeep() => _tree.ChildPlaying(_deep, _deepMove);

    [Benchmark]
    public SolutionTree IndexTheLargestTree() => _largest.OpenTree();
}
