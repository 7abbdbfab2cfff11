using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Art;

/// <summary>
/// Every sprite of the game, painted in code. White sprites are meant to be tinted by their renderer's colour
/// (tiles, controls, digits, level buttons, backgrounds); pieces and the title carry their own colours.
/// </summary>
public sealed class GameArt
{
    /// <summary>Sharp enough for the default 540 x 960 window showing about 5.4 world units across.</summary>
    public const float DefaultPixelsPerUnit = 100;
    public const float MinPixelsPerUnit = 16;
    public const float MaxPixelsPerUnit = 512;

    private GameArt(float ppu)
    {
        PixelsPerUnit = ppu;
        var digits = new Sprite[10];
        // Each sprite depends only on its own inputs, so painting them in parallel gives the same result.
        // The largest go first so that the others fill in around them.
        Action[] jobs =
        [
            () => Logo = TextArt.Logo(ppu),
            () => Panel = BackdropArt.Panel(ppu),
            () => Background = BackdropArt.Background(ppu),
            () => Play = ControlArt.Play(ppu),
            () => Tile = BoardArt.Tile(ppu),
            () => CommonPiece = BoardArt.CommonPiece(ppu),
            () => UniquePiece = BoardArt.UniquePiece(ppu),
            () => PieceShadow = BoardArt.PieceShadow(ppu),
            () => LevelButtonOuter = BoardArt.LevelButtonOuter(ppu),
            () => LevelButtonFill = BoardArt.LevelButtonFill(ppu),
            () => Pause = ControlArt.Pause(ppu),
            () => Undo = ControlArt.Undo(ppu),
            () => Restart = ControlArt.Restart(ppu),
            () => Hint = ControlArt.Hint(ppu),
            () => NextLevel = ControlArt.NextLevel(ppu),
            () => LevelSelect = ControlArt.LevelSelect(ppu),
            () => Rate = ControlArt.Rate(ppu),
            () => Skip = ControlArt.Skip(ppu),
            () => SoundOn = ControlArt.SoundOn(ppu),
            () => SoundOff = ControlArt.SoundOff(ppu),
            () => PageNext = ControlArt.PageNext(ppu),
            () => PagePrevious = ControlArt.PagePrevious(ppu),
            () => AdBadge = ControlArt.AdBadge(ppu),
            () => AdArrow = ControlArt.AdArrow(ppu),
            () => NoConnection = ControlArt.NoConnection(ppu),
            () => SaveWarning = ControlArt.SaveWarning(ppu),
            () => Close = ControlArt.Close(ppu),
            () => FocusRing = ControlArt.FocusRing(ppu),
            () => Colon = TextArt.Colon(ppu),
            () => Overlay = BackdropArt.Overlay(),
            .. Enumerable.Range(0, digits.Length).Select(d => (Action)(() => digits[d] = TextArt.Digit(ppu, d))),
        ];
        Parallel.Invoke(jobs);
        Digits = digits;
    }

    /// <summary>
    /// Paints everything at <paramref name="pixelsPerUnit"/> (clamped to a sane range): the host picks it from
    /// the window's size at start-up so that sprites stay crisp in a large window.
    /// </summary>
    public static GameArt Paint(float pixelsPerUnit = DefaultPixelsPerUnit) =>
        new(Math.Clamp(float.IsFinite(pixelsPerUnit) ? pixelsPerUnit : DefaultPixelsPerUnit, MinPixelsPerUnit, MaxPixelsPerUnit));

    /// <summary>
    /// The art at this resolution, painted on first use and kept: scenes built again and again (as tests do)
    /// share one set. Sprites are immutable but for the host's texture handle, which one window may set.
    /// </summary>
    public static GameArt Cached(float pixelsPerUnit = DefaultPixelsPerUnit) =>
        Cache.GetOrAdd(pixelsPerUnit, static ppu => new Lazy<GameArt>(() => Paint(ppu))).Value;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, Lazy<GameArt>> Cache = new();

    /// <summary>Pixels per world unit for a window of this size showing this many world units across its width.</summary>
    public static float PixelsPerUnitFor(int windowPixelWidth, float viewWorldWidth) =>
        viewWorldWidth > 0 && windowPixelWidth > 0 ? windowPixelWidth / viewWorldWidth : DefaultPixelsPerUnit;

    public float PixelsPerUnit { get; }

    // Board.
    public Sprite Tile { get; private set; } = null!;
    public Sprite CommonPiece { get; private set; } = null!;
    public Sprite UniquePiece { get; private set; } = null!;
    public Sprite PieceShadow { get; private set; } = null!;

    // Level select.
    public Sprite LevelButtonOuter { get; private set; } = null!;
    public Sprite LevelButtonFill { get; private set; } = null!;
    public Sprite PageNext { get; private set; } = null!;
    public Sprite PagePrevious { get; private set; } = null!;

    // Controls.
    public Sprite Play { get; private set; } = null!;
    public Sprite Pause { get; private set; } = null!;
    public Sprite Undo { get; private set; } = null!;
    public Sprite Restart { get; private set; } = null!;
    public Sprite Hint { get; private set; } = null!;
    public Sprite NextLevel { get; private set; } = null!;
    public Sprite LevelSelect { get; private set; } = null!;
    public Sprite Rate { get; private set; } = null!;
    public Sprite Skip { get; private set; } = null!;
    public Sprite SoundOn { get; private set; } = null!;
    public Sprite SoundOff { get; private set; } = null!;
    public Sprite AdBadge { get; private set; } = null!;
    public Sprite AdArrow { get; private set; } = null!;
    public Sprite NoConnection { get; private set; } = null!;
    public Sprite SaveWarning { get; private set; } = null!;
    public Sprite Close { get; private set; } = null!;

    /// <summary>The ring around the control that the keyboard presses; its centre line has a radius of <see cref="FocusRingRadius"/>.</summary>
    public Sprite FocusRing { get; private set; } = null!;
    public const float FocusRingRadius = ControlArt.FocusRingRadius;

    // Numbers.
    /// <summary>The digits 0 to 9, in that order.</summary>
    public IReadOnlyList<Sprite> Digits { get; }
    public Sprite Colon { get; private set; } = null!;

    // Screens.
    public Sprite Logo { get; private set; } = null!;
    public Sprite Background { get; private set; } = null!;
    public Sprite Overlay { get; private set; } = null!;
    public Sprite Panel { get; private set; } = null!;
}
