using System.Globalization;
using System.Text.Json;

namespace Jumpboard.Game.Content;

/// <summary>
/// Reads one JSON level file in small steps, one per <see cref="Load"/> call, into a layout and a solution tree.
/// Used while authoring; one loader serves one file. A step that meets bad input throws (the file's own I/O or
/// JSON error, or <see cref="InvalidDataException"/> for a missing member) and the state does not advance.
/// </summary>
public sealed class LevelLoader
{
    public enum State
    {
        LoadingJsonFile = 0,
        LoadingLayout = 1,
        LoadingSolutions = 2,
    }

    // Solution trees nest one level per move and the files are our own, so depth and lax syntax are accepted.
    static readonly JsonDocumentOptions _jsonOptions = new()
    {
        MaxDepth = int.MaxValue,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    readonly string _levelsPath = "Assets/Levels";
    readonly string _workingFolder;
    readonly Action<string> _log;
    readonly Node _solutions = new(-1);
    readonly Queue<JsonElement> _solutionsToGoOver = new();
    readonly Queue<Node> _solutionMatchingParent = new();
    JsonElement jsonLevel;
    int[] _layout = new int[LevelObject.LayoutLength];

    /// <param name="log">Where the authoring messages go (the engine's log, or the tool's).</param>
    /// <param name="workingFolder">The folder that level file paths are relative to; the current folder when null.</param>
    public LevelLoader(Action<string> log, string? workingFolder = null)
    {
        _log = log;
        _workingFolder = workingFolder ?? Directory.GetCurrentDirectory();
    }

    public State state { get; private set; } = State.LoadingJsonFile;

    public int[] layout => _layout;

    public Node solutions => _solutions;

    public string LevelNumToPath(int levelNum) =>
        _levelsPath + "/" + levelNum.ToString(CultureInfo.InvariantCulture) + ".json";

    /// <summary>Performs one load step; true once the whole file has been loaded.</summary>
    public bool Load(int levelNum)
    {
        switch (state)
        {
            case State.LoadingJsonFile:
                _log("Loading JSON file");
                byte[] text = File.ReadAllBytes(Path.Combine(_workingFolder, LevelNumToPath(levelNum)));
                using (JsonDocument document = JsonDocument.Parse(text, _jsonOptions))
                {
                    jsonLevel = document.RootElement.Clone();
                }
                state = State.LoadingLayout;
                _log("Finished Loading Json File");
                return false;
            case State.LoadingLayout:
                _log("Filling Layout");
                FillInLayout(Member(jsonLevel, "layout", "the level"));
                JsonElement root = Member(jsonLevel, "solutions", "the level");
                _solutionsToGoOver.Clear();
                _solutionMatchingParent.Clear();
                _solutionsToGoOver.Enqueue(root);
                _solutionMatchingParent.Enqueue(_solutions);
                state = State.LoadingSolutions;
                _log("Finished filling Layout");
                return false;
            case State.LoadingSolutions:
                if (GetLevelSolutions())
                {
                    _log("Finished with solutions");
                    return true;
                }
                return false;
            default:
                return false;
        }
    }

    public void FillInLayout(JsonElement layout)
    {
        if (layout.ValueKind != JsonValueKind.Array || layout.GetArrayLength() < LevelObject.LayoutLength)
        {
            throw new InvalidDataException(
                $"\"layout\" must be an array of at least {LevelObject.LayoutLength} numbers");
        }
        var filled = new int[LevelObject.LayoutLength];
        for (int i = 0; i < filled.Length; i++)
        {
            filled[i] = Truncate(layout[i], "\"layout\" entry " + i.ToString(CultureInfo.InvariantCulture));
        }
        _layout = filled;
    }

    /// <summary>Attaches the children of one more tree node, breadth first; true when none is left.</summary>
    public bool GetLevelSolutions()
    {
        if (_solutionsToGoOver.Count == 0)
        {
            _log("Finished Loading Solutions");
            return true;
        }
        Node parent = _solutionMatchingParent.Dequeue();
        JsonElement kids = Member(_solutionsToGoOver.Dequeue(), "kids", "a tree node");
        if (kids.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException("\"kids\" of a tree node is not an array");
        }
        foreach (JsonElement kid in kids.EnumerateArray())
        {
            var child = new Node(Truncate(Member(kid, "value", "a child node"), "\"value\" of a child node"));
            parent.kids.Add(child);
            if (kid.EnumerateObject().MoveNext())
            {
                _solutionsToGoOver.Enqueue(kid);
                _solutionMatchingParent.Enqueue(child);
            }
        }
        return false;
    }

    /// <summary>Logs the tree below <paramref name="step"/>, each move indented by its depth in plus signs.</summary>
    public void DisplaySolutions(Node step, int generation)
    {
        var pending = new Stack<(Node node, int generation)>();
        pending.Push((step, generation));
        while (pending.Count > 0)
        {
            (Node node, int depth) = pending.Pop();
            _log(new string('+', depth) + node.value.ToString(CultureInfo.InvariantCulture));
            for (int i = node.kids.Count - 1; i >= 0; i--)
            {
                pending.Push((node.kids[i], depth + 1));
            }
        }
    }

    static JsonElement Member(JsonElement element, string name, string owner)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{owner} is not a JSON object");
        }
        if (!element.TryGetProperty(name, out JsonElement member))
        {
            throw new InvalidDataException($"{owner} has no \"{name}\"");
        }
        return member;
    }

    /// <summary>Numbers are read as single-precision floats and truncated toward zero.</summary>
    static int Truncate(JsonElement number, string what)
    {
        if (number.ValueKind != JsonValueKind.Number)
        {
            throw new InvalidDataException($"{what} is not a number");
        }
        return (int)number.GetSingle();
    }
}
