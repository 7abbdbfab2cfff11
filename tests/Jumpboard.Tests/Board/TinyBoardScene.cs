using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Board;

/// <summary>
/// The shell's smallest scene with a colour theme on the game manager and the board as the game builds it,
/// plus a screen outside the stack to register steps on. Frames are stepped by the test.
/// </summary>
public sealed class TinyBoardScene : IDisposable
{
    public const float Frame = 1f / 16;

    private readonly ShellScene _shell = new();

    public TinyBoardScene(ColorTheme? theme = null)
    {
        this.theme = theme ?? Theme();
        colors = BoardBuilder.AddColorManager(manager.gameObject, [this.theme]);
        screen = _shell.AddScreen("Steps");

        var built = BoardBuilder.Build(scene, null, Sprites, this.theme);
        board = built.board;
        manager.commonPiece = built.commonPiece;
        manager.uniquePiece = built.uniquePiece;

        _shell.Load();
    }

    public Scene scene => _shell.scene;
    public ColorTheme theme { get; }
    public ColorManager colors { get; }
    public GameManager manager => _shell.manager;

    /// <summary>Never driven by the manager: tests run its step list with <see cref="ProbeScreen.Run"/>.</summary>
    public ProbeScreen screen { get; }
    public MadeBoard board { get; }
    public BoardMoves moves => board.moves;
    public TileFull Tile(int index) => board.fillLayout[index];

    /// <summary>The listed move from start over eat to end, by tile index.</summary>
    public Move MoveOf(int start, int eat, int end)
    {
        int id = BoardGeometry.moves.IndexOf(new MoveTiles(start, eat, end));
        Assert.True(id >= 0, $"{start}-{eat}-{end} is not a listed jump.");
        return moves.list[id];
    }

    /// <summary>Puts pieces on the board: tile index and layout value (1 common, 2 unique).</summary>
    public void Place(params (int tile, int value)[] pieces)
    {
        var layout = new int[BoardGeometry.TileCount];
        foreach (var (tile, value) in pieces) layout[tile] = value;
        board.Reset();
        board.SetPieces(layout);
    }

    public void Tick(float dt = Frame) => scene.Tick(dt);

    public void Dispose() => _shell.Dispose();

    /// <summary>A theme with easy colours and the given curves (straight 0 to 1 over 0.25 s where none is given).</summary>
    public static ColorTheme Theme(
        AnimationCurve? colorChange = null, AnimationCurve? blink = null, AnimationCurve? winWait = null,
        AnimationCurve? loseWait = null, AnimationCurve? eatMove = null, AnimationCurve? zBounce = null) => new()
        {
            backgroundColor = new Color(0.1f, 0.1f, 0.2f, 1),
            tileBaseColor = new Color(0.8f, 0.8f, 0.8f, 1),
            possibleStartColor = new Color(0.2f, 0.9f, 0.3f, 1),
            selectedStartColor = new Color(0.9f, 0.7f, 0.2f, 1),
            possibleMoveTileColor = new Color(0.3f, 0.7f, 0.8f, 1),
            selectedMoveTileColor = new Color(0.9f, 0.4f, 0.2f, 1),
            hintColor = new Color(0.6f, 0.5f, 0.9f, 1),
            undoColor = new Color(0.85f, 0.35f, 0.4f, 1),
            undoAsHint = new Color(1, 0.9f, 0.4f, 1),
            disabledLevelBackground = new Color(0.4f, 0.4f, 0.45f, 1),
            disabledLevelText = new Color(0.25f, 0.25f, 0.3f, 1),
            clearedLevelBackground = new Color(0.3f, 0.65f, 0.4f, 1),
            clearedLevelText = new Color(0.95f, 0.95f, 0.9f, 1),
            colorChangeCurve = colorChange ?? AnimationCurve.Linear(0.25f, 0, 1),
            blinkCurve = blink ?? new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.125f, 1), new Keyframe(0.25f, 0)),
            restartAsHintScaleCurve = AnimationCurve.Linear(0.25f, 1, 1.2f),
            winWait = winWait ?? AnimationCurve.Linear(1, 0, 1),
            loseWait = loseWait ?? AnimationCurve.Linear(0.5f, 0, 1),
            eatMove = eatMove ?? AnimationCurve.Linear(0.5f, 0, 1),
            zBounce = zBounce ?? new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.25f, -0.3f), new Keyframe(0.5f, 0)),
            digits = Digits,
        };

    private static Sprite Pixel(string name) => new(name, 1, 1, [255, 255, 255, 255], 1, 1);

    private static readonly Sprite[] Digits = [.. Enumerable.Range(0, 10).Select(i => Pixel($"digit {i}"))];

    private static readonly BoardBuilder.Sprites Sprites = new(Pixel("tile"), Pixel("common"), Pixel("unique"), Pixel("shadow"));
}
