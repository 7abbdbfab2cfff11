using Jumpboard.Engine.Rendering;
using Jumpboard.Engine.Tasks;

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
        // What the first screen shows is painted now, in parallel; everything else waits in the backlog, which
        // the host starts once the first frame is shown, each sprite painting itself should it be read sooner.
        // The title's controls that fade in after the first frame go at the head of the backlog. Each depends
        // only on its own inputs, so the pixels are the same whichever way they are made.
        var logo = Task.Run(() => TextArt.Logo(ppu));
        var background = Task.Run(() => BackdropArt.Background(ppu));
        Play = ControlArt.Play(ppu);
        Logo = logo.GetAwaiter().GetResult();
        Background = background.GetAwaiter().GetResult();
        Panel = Later(() => BackdropArt.Panel(ppu));
        Tile = Later(() => BoardArt.Tile(ppu));
        CommonPiece = Later(() => BoardArt.CommonPiece(ppu));
        UniquePiece = Later(() => BoardArt.UniquePiece(ppu));
        PieceShadow = Later(() => BoardArt.PieceShadow(ppu));
        LevelButtonOuter = Later(() => BoardArt.LevelButtonOuter(ppu));
        LevelButtonFill = Later(() => BoardArt.LevelButtonFill(ppu));
        Pause = Later(() => ControlArt.Pause(ppu));
        Continue = Soon(() => ControlArt.Continue(ppu));
        Undo = Later(() => ControlArt.Undo(ppu));
        Restart = Later(() => ControlArt.Restart(ppu));
        Hint = Later(() => ControlArt.Hint(ppu));
        NextLevel = Later(() => ControlArt.NextLevel(ppu));
        LevelSelect = Later(() => ControlArt.LevelSelect(ppu));
        Rate = Later(() => ControlArt.Rate(ppu));
        Medal = Later(() => ControlArt.Medal(ppu));
        Skip = Later(() => ControlArt.Skip(ppu));
        SkipMark = Later(() => ControlArt.SkipMark(ppu));
        SoundOn = Later(() => ControlArt.SoundOn(ppu));
        SoundOff = Later(() => ControlArt.SoundOff(ppu));
        PageNext = Later(() => ControlArt.PageNext(ppu));
        PagePrevious = Later(() => ControlArt.PagePrevious(ppu));
        AdBadge = Later(() => ControlArt.AdBadge(ppu));
        AdArrow = Later(() => ControlArt.AdArrow(ppu));
        NoConnection = Later(() => ControlArt.NoConnection(ppu));
        SaveWarning = Later(() => ControlArt.SaveWarning(ppu));
        Close = Later(() => ControlArt.Close(ppu));
        Settings = Soon(() => ControlArt.Settings(ppu));
        SwitchOn = Later(() => ControlArt.SwitchOn(ppu));
        SwitchOff = Later(() => ControlArt.SwitchOff(ppu));
        FocusRing = Later(() => ControlArt.FocusRing(ppu));
        FocusFrame = Later(() => ControlArt.FocusFrame(ppu));
        FocusPill = Later(() => ControlArt.FocusPill(ppu));
        Colon = Later(() => TextArt.Colon(ppu));
        HintBadge = Later(() => FeedbackArt.HintBadge(ppu));
        Pointer = Later(() => FeedbackArt.Pointer(ppu));
        Ripple = Later(() => FeedbackArt.Ripple(ppu));
        Glow = Later(() => FeedbackArt.Glow(ppu));
        Spark = Later(() => FeedbackArt.Spark(ppu));
        Overlay = Later(BackdropArt.Overlay);
        Digits = [.. Enumerable.Range(0, 10).Select(d => Later(() => TextArt.Digit(ppu, d)))];
        Lettering = new Lettering(ppu);
    }

    private static Sprite Later(Func<Sprite> paint) => Sprite.Deferred(Backlog.Shared.Add(paint));

    private static Sprite Soon(Func<Sprite> paint) => Sprite.Deferred(Backlog.Shared.Add(paint, ahead: true));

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
    public static GameArt Cached(float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Lazy<GameArt>? art;
        lock (Cache)
        {
            if (!Cache.TryGetValue(pixelsPerUnit, out art)) Cache[pixelsPerUnit] = art = new Lazy<GameArt>(() => Paint(pixelsPerUnit));
        }
        return art.Value; // painted outside the lock, so that another resolution need not wait for this one
    }

    private static readonly Dictionary<float, Lazy<GameArt>> Cache = [];

    /// <summary>The logo alone, painted this many pixels wide: the program's icon, apart from any set of art.</summary>
    public static Sprite LogoOfWidth(int pixels) => TextArt.Logo(pixels / TextArt.TitleWidth);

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
    public Sprite Continue { get; private set; } = null!;
    public Sprite Undo { get; private set; } = null!;
    public Sprite Restart { get; private set; } = null!;
    public Sprite Hint { get; private set; } = null!;
    public Sprite NextLevel { get; private set; } = null!;
    public Sprite LevelSelect { get; private set; } = null!;
    public Sprite Rate { get; private set; } = null!;
    public Sprite Medal { get; private set; } = null!;
    public Sprite Skip { get; private set; } = null!;

    /// <summary>The small mark of a skipped level on its button.</summary>
    public Sprite SkipMark { get; private set; } = null!;
    public Sprite SoundOn { get; private set; } = null!;
    public Sprite SoundOff { get; private set; } = null!;
    public Sprite AdBadge { get; private set; } = null!;
    public Sprite AdArrow { get; private set; } = null!;
    public Sprite NoConnection { get; private set; } = null!;
    public Sprite SaveWarning { get; private set; } = null!;
    public Sprite Close { get; private set; } = null!;
    public Sprite Settings { get; private set; } = null!;

    /// <summary>The settings card's switches, on and off; <see cref="SwitchWidth"/> by <see cref="SwitchHeight"/>.</summary>
    public Sprite SwitchOn { get; private set; } = null!;
    public Sprite SwitchOff { get; private set; } = null!;
    public const float SwitchWidth = ControlArt.SwitchWidth, SwitchHeight = ControlArt.SwitchHeight;

    /// <summary>The ring around the control that the keyboard presses; its centre line has a radius of <see cref="FocusRingRadius"/>.</summary>
    public Sprite FocusRing { get; private set; } = null!;

    /// <summary>The focus around a square control: a rounded square whose centre line is twice <see cref="FocusRingRadius"/> wide.</summary>
    public Sprite FocusFrame { get; private set; } = null!;
    public const float FocusRingRadius = ControlArt.FocusRingRadius;

    /// <summary>The focus around a switch of the settings card: <see cref="FocusRing"/> as a pill just outside the switch.</summary>
    public Sprite FocusPill { get; private set; } = null!;

    // Numbers.
    /// <summary>The digits 0 to 9, in that order.</summary>
    public IReadOnlyList<Sprite> Digits { get; }
    public Sprite Colon { get; private set; } = null!;

    /// <summary>The words' glyphs, painted when first asked for.</summary>
    public Lettering Lettering { get; }

    // Feedback.
    public Sprite HintBadge { get; private set; } = null!;
    public Sprite Pointer { get; private set; } = null!;
    public Sprite Ripple { get; private set; } = null!;
    public Sprite Glow { get; private set; } = null!;
    public Sprite Spark { get; private set; } = null!;

    // Screens.
    public Sprite Logo { get; private set; } = null!;
    public Sprite Background { get; private set; } = null!;
    public Sprite Overlay { get; private set; } = null!;
    public Sprite Panel { get; private set; } = null!;
}
