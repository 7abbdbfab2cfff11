/*
 * Drives `LevelLoader` through its steps, one `Load` call at a time, and checks the call counts,
 * messages, parsed data and failures. The loader keeps its state between calls: it reads the JSON,
 * fills the layout, then builds the solution tree node by node until `Load` returns true. Each
 * test writes a level file into a temporary folder that serves as the loader's root, and `LoadAll`
 * repeats the calls where only the finished result matters.
 */
using System.Text;
using System.Text.Json;
using Jumpboard.Game.Content;

namespace Jumpboard.Tests.Content;

public sealed class LevelLoaderTests : IDisposable
{
    const string Layout = "[0,1,2,0,0,0,0,0,0,0,0,0,0]";

    /// <summary>A level file with the usual layout and the given "solutions" text.</summary>
    static string WithSolutions(string solutions) => "{\"layout\":" + Layout + ",\"solutions\":" + solutions + "}";

    readonly LevelFileFolder _folder = new();
    readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    LevelLoader Loader() => new(_log.Add, _folder.root);

    /// <summary>Calls Load until it reports completion; the number of the call that did.</summary>
    static int LoadAll(LevelLoader loader, int number)
    {
        // Allows 9,999 calls, enough for a tree of 9,995 nodes at M + 4 calls; a test with a
        // larger tree needs a higher limit.
        for (int call = 1; call < 10_000; call++)
        {
            if (loader.Load(number))
            {
                return call;
            }
        }
        throw new InvalidOperationException("the load never finished");
    }

    [Fact]
    public void An_empty_tree_completes_on_the_fourth_call_with_the_messages_in_order()
    {
        _folder.Write(3, WithSolutions("""{"kids":[]}"""));
        LevelLoader loader = Loader();
        Assert.Equal(4, LoadAll(loader, 3));
        Assert.Empty(loader.solutions.kids);
        // The root stands for no move: its value is -1 and the file gives it none.
        Assert.Equal(-1, loader.solutions.value);
        Assert.Equal(
            ["Loading JSON file", "Finished Loading Json File", "Filling Layout", "Finished filling Layout",
             "Finished Loading Solutions", "Finished with solutions"],
            _log);
    }

    [Fact]
    public void A_tree_of_M_nodes_completes_on_call_M_plus_4_with_file_shape_and_order()
    {
        _folder.Write(12, WithSolutions("""
            {"kids":[
              {"value":17,"kids":[{"value":4,"kids":[]},{"value":30.9,"kids":[]}]},
              {"value":2,"kids":[{"value":8,"kids":[{"value":1,"kids":[]}]}]}]}
            """));
        LevelLoader loader = Loader();
        // The six nodes below the root take one call each, on top of the four an empty tree needs.
        Assert.Equal(6 + 4, LoadAll(loader, 12));
        var level = new LevelObject();
        level.ConvertFromSolutionNodeToTreeNode(loader.solutions, -1);
        Assert.Equal([-1, 17, 4, 30, 2, 8, 1], level.solutions.Select(n => n.value));
        // The tree is flattened parent first, and parentId is the parent's index in that list: 4
        // and 30 point to 17 at index 1, while 1 points to 8 at index 5. The root gets the -1
        // passed in.
        Assert.Equal([-1, 0, 1, 1, 0, 4, 5], level.solutions.Select(n => n.parentId));
    }

    [Fact]
    public void Numbers_are_truncated_toward_zero_and_entries_after_the_13th_ignored()
    {
        // Fifteen layout entries: the two trailing ones are dropped. Truncation turns -1.7 into -1
        // and -0.5 into 0, where rounding down would give -2 and -1.
        _folder.Write(1, """{"layout":[1.9,-0.5,2,2.99,-1.7,0,0,0,0,0,0,0,0,1,1],"solutions":{"kids":[{"value":-0.9,"kids":[]}]}}""");
        LevelLoader loader = Loader();
        LoadAll(loader, 1);
        Assert.Equal([1, 0, 2, 2, -1, 0, 0, 0, 0, 0, 0, 0, 0], loader.layout);
        Assert.Equal(0, loader.solutions.kids[0].value);
    }

    [Fact]
    public void A_second_load_series_after_completion_adds_nothing()
    {
        _folder.Write(5, WithSolutions("""{"kids":[{"value":3,"kids":[]}]}"""));
        LevelLoader loader = Loader();
        LoadAll(loader, 5);
        _log.Clear();
        // A finished loader stays in its last state, so one more call returns true at once and
        // logs only the closing messages, without reading the file or adding nodes again.
        Assert.True(loader.Load(5));
        Assert.Single(loader.solutions.kids);
        Assert.Equal(["Finished Loading Solutions", "Finished with solutions"], _log);
    }

    [Fact]
    public void Comments_trailing_commas_and_deep_nesting_are_read()
    {
        // Each node nests an object and an array, so the text is some 10,000 levels deep.
        // System.Text.Json stops at 64 by default, so the loader has to raise that limit, and it
        // must cope with a chain of 5,000 nodes.
        const int depth = 5_000;
        var text = new StringBuilder("{\"layout\":" + Layout + ", // the board\n\"solutions\":{\"kids\":[");
        for (int i = 0; i < depth; i++)
        {
            text.Append("""{"value":1,"kids":[""");
        }
        for (int i = 0; i < depth; i++)
        {
            // Leaves a trailing comma after every kid, on all levels.
            text.Append("]},");
        }
        text.Append("]},}");
        _folder.Write(9, text.ToString());
        LevelLoader loader = Loader();
        Assert.Equal(depth + 4, LoadAll(loader, 9));
    }

    [Fact]
    public void LevelNumToPath_names_the_file_under_Assets_Levels()
    {
        // The path is relative with forward slashes and leaves out the root folder given to the
        // loader.
        Assert.Equal("Assets/Levels/12.json", Loader().LevelNumToPath(12));
    }

    [Fact]
    public void DisplaySolutions_indents_each_move_by_its_depth()
    {
        LevelLoader loader = Loader();
        loader.solutions.kids.Add(TreeFixtures.N(17, TreeFixtures.N(4), TreeFixtures.N(30)));
        loader.solutions.kids.Add(TreeFixtures.N(2));
        loader.DisplaySolutions(loader.solutions, 0);
        // One line per node, parent before kids, with as many plus signs as its depth; the root at
        // depth 0 has none.
        Assert.Equal(["-1", "+17", "++4", "++30", "+2"], _log);
    }

    /// <summary>
    /// Null means that no file is written. A missing "solutions" already fails in the layout step,
    /// while faults inside the tree, such as a node without "kids" or with a text value, appear
    /// only in the solutions step.
    /// </summary>
    public static TheoryData<string?, LevelLoader.State, Type> BadFiles => new()
    {
        { null, LevelLoader.State.LoadingJsonFile, typeof(IOException) },
        { "this is not json", LevelLoader.State.LoadingJsonFile, typeof(JsonException) },
        { """{"solutions":{"kids":[]}}""", LevelLoader.State.LoadingLayout, typeof(InvalidDataException) },
        { "{\"layout\":" + Layout + "}", LevelLoader.State.LoadingLayout, typeof(InvalidDataException) },
        { """{"layout":[0,1,2,0,0,0,0,0,0,0,0,0],"solutions":{"kids":[]}}""", LevelLoader.State.LoadingLayout, typeof(InvalidDataException) },
        { WithSolutions("""{}"""), LevelLoader.State.LoadingSolutions, typeof(InvalidDataException) },
        { WithSolutions("""{"kids":[{"value":1}]}"""), LevelLoader.State.LoadingSolutions, typeof(InvalidDataException) },
        { WithSolutions("""{"kids":[{"kids":[]}]}"""), LevelLoader.State.LoadingSolutions, typeof(InvalidDataException) },
        { WithSolutions("""{"kids":[{"value":"7","kids":[]}]}"""), LevelLoader.State.LoadingSolutions, typeof(InvalidDataException) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_input_fails_the_step_that_reads_it_and_the_state_stays(string? json, LevelLoader.State failing, Type error)
    {
        if (json is not null)
        {
            _folder.Write(7, json);
        }
        LevelLoader loader = Loader();
        Exception? thrown = null;
        // Ten calls are more than these small files need, so input that is wrongly accepted leaves
        // `thrown` null and fails the assertion below.
        for (int call = 0; call < 10 && thrown is null; call++)
        {
            try
            {
                loader.Load(7);
            }
            catch (Exception e)
            {
                thrown = e;
            }
        }
        // Accepts derived types, since a missing file or folder and a parse error are reported as
        // subclasses of the listed exceptions.
        Assert.IsAssignableFrom(error, thrown);
        Assert.Equal(failing, loader.state);
    }
}
