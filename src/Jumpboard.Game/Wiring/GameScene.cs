using System.Numerics;
using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Platform;
using Jumpboard.Engine.Rendering;
using Jumpboard.Engine.Tasks;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Progress;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// The composition root: builds every object of the game, sets every reference, colour, curve, marker,
/// sprite, sound and button binding, and hands back the loaded scene.
/// </summary>
public sealed class GameScene
{
    /// <summary>Half the board span that the camera keeps in view, in world units.</summary>
    public const float BoardHalfSpan = 2.5f;

    /// <summary>Margin the camera keeps on each side of the board span, in world units.</summary>
    public const float FitMargin = 0.25f;

    /// <summary>
    /// Pixels per world unit that keep the art crisp on a display of this size drawn at up to
    /// <paramref name="largestScale"/> times its size (a window enlarged to fill its monitor).
    /// </summary>
    public static float ArtResolutionFor(int displayWidth, int displayHeight, float largestScale) =>
        displayHeight * Math.Max(1, largestScale) / ViewSize(displayWidth, displayHeight).Y;

    /// <summary>
    /// The view in world units once the camera is fitted: the width fitter shows the board span across a
    /// portrait view and down a landscape one.
    /// </summary>
    public static Vector2 ViewSize(int displayWidth, int displayHeight)
    {
        float aspect = displayWidth / (float)Math.Max(1, displayHeight);
        float span = 2 * (BoardHalfSpan + FitMargin);
        float height = aspect < 1 ? span / aspect : span;
        return new Vector2(height * aspect, height);
    }

    /// <summary>Depth of the backdrop: behind everything.</summary>
    public const float BackdropDepth = 50;

    /// <summary>How long the loading screen shows before the level comes in, in seconds.</summary>
    public const float MinLoadWait = 0.3f;

    private readonly ScaleToScreen _backdrop;

    private GameScene(Scene scene, GameManager manager, StartScreen title, LevelSelect levelSelect, LevelBuilder.Built play,
        LevelShortcut? shortcut, ControlsBuilder.Built controls, ScaleToScreen backdrop)
    {
        this.scene = scene;
        this.manager = manager;
        this.title = title;
        this.levelSelect = levelSelect;
        this.play = play;
        _shortcut = shortcut;
        this.controls = controls;
        _backdrop = backdrop;
    }

    private readonly LevelShortcut? _shortcut;

    public Scene scene { get; }
    public GameManager manager { get; }
    public StartScreen title { get; }
    public LevelSelect levelSelect { get; }

    /// <summary>Why the level asked for on the command line was not started (it is locked); null otherwise.</summary>
    public string? levelRefusal => _shortcut?.refusal;

    /// <summary>The level screen and the screens and catalogue around it.</summary>
    public LevelBuilder.Built play { get; }

    /// <summary>The settings card.</summary>
    public SettingsScreen settings { get; private init; } = null!;

    /// <summary>The sign shown while progress is not being saved.</summary>
    public GameObject saveWarningSign { get; private init; } = null!;

    /// <summary>Keyboard focus and pointer hover.</summary>
    public ControlsBuilder.Built controls { get; }

    public static GameScene Build(IPlatform platform, GameOptions options)
    {
        var scene = new Scene(platform);
        scene.display.width = options.displayWidth;
        scene.display.height = options.displayHeight;
        // The records are read and checked on the thread pool while the title's art is painted and the screens
        // are made; their trees, which only an opened level needs, are unpacked again in the backlog.
        var reading = Task.Run(() => LevelRecordsReader.Read(LevelRecordsReader.defaultPath, Backlog.Shared));
        var art = GameArt.Cached(options.pixelsPerUnit);
        var themes = ColorThemes.All(art.Digits);
        var settingsFile = new SettingsFile(platform);
        var saved = options.settings ?? settingsFile.Load();
        var settings = options.InForce(saved);
        if (settings.theme < 0 || settings.theme >= themes.Length)
            throw new ArgumentOutOfRangeException(nameof(options), $"There is no colour theme {settings.theme}: the themes are {string.Join(", ", ColorThemes.Names)}.");
        var theme = themes[settings.theme];
        scene.display.fullScreen = settings.fullScreen;
        var text = Languages.Find(settings.language ?? Languages.Default)!;
        // The title's words fade in just after the first frame: their glyphs are painted first.
        art.Lettering.Prepare(text.TitleCharacters(), ahead: true);
        art.Lettering.Prepare(text.Characters());

        var camObj = scene.CreateObject("Main Camera");
        camObj.transform.position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.backgroundColor = theme.backgroundColor;
        scene.mainCamera = cam;
        var fit = camObj.AddComponent<CameraFitWidth>();
        fit._leftMarker = scene.CreateObject("Fit Left").transform;
        fit._leftMarker.position = new Vector3(-BoardHalfSpan, 0, 0);
        fit._rightMarker = scene.CreateObject("Fit Right").transform;
        fit._rightMarker.position = new Vector3(BoardHalfSpan, 0, 0);
        fit._offset = FitMargin;

        var managerObj = scene.CreateObject("Game Manager");
        var gm = managerObj.AddComponent<GameManager>();
        var colors = BoardBuilder.AddColorManager(managerObj, themes, settings.theme);
        gm.UseSettings(settingsFile, saved, settings);
        gm.currentScreenMarker = scene.CreateObject("Current Screen Marker").transform;
        gm.topScreenMarker = scene.CreateObject("Top Screen Marker").transform;
        gm.rightScreenMarker = scene.CreateObject("Right Screen Marker").transform;
        gm.bottomScreenMarker = scene.CreateObject("Bottom Screen Marker").transform;
        gm.leftScreenMarker = scene.CreateObject("Left Screen Marker").transform;
        gm.bottomLeftScreenMarker = scene.CreateObject("Bottom Left Screen Marker").transform;
        gm.screenInCurve = AnimationCurve.EaseInOut(0.4f, 0, 1);
        gm.screenOutCurve = AnimationCurve.EaseInOut(0.35f, 0, 1);
        gm.crossFadeCurve = AnimationCurve.EaseInOut(0.15f, 0, 1);
        gm._onAudio = scene.audio.CreateSnapshot("On", 1);
        gm._offAudio = scene.audio.CreateSnapshot("Off", 0);

        var empty = scene.CreateObject("Empty Start Screen").AddComponent<EmptyScreen>();
        SceneSprites.UseIdleEffect(empty);
        gm.emptyStartScreen = empty;

        var backdrop = BuildBackdrop(scene, art, theme);
        var viewSize = ViewSize(options.displayWidth, options.displayHeight);
        var title = TitleBuilder.Build(scene, art, theme, text, viewSize);
        gm.startScreen = title;

        var levelSelect = LevelSelectBuilder.Build(scene, gm, art, GameSounds.Shared, theme, viewSize, text);
        title.levelSelectScreen = levelSelect;
        levelSelect.titleScreen = title;

        var records = reading.GetAwaiter().GetResult();
        var play = LevelBuilder.Build(scene, gm, new LevelBuilder.Inputs(art, GameSounds.Shared, theme, records, MinLoadWait,
            viewSize, levelSelect, text));
        play.level.keptLevelFile = new LevelInProgressFile(platform);
        title.level = play.level;
        var settingsCard = SettingsBuilder.Build(scene, art, theme, text);
        SettingsBuilder.TitleGear(scene, title, settingsCard, art, theme, viewSize);
        SettingsBuilder.PauseGear(scene, play.pause, settingsCard, art, theme);
        var ads = AdBuilder.Build(scene, gm, art, theme, play.load, options.probeUrl, settings.adverts, text);
        var saveWarning = SaveWarningBuilder.Build(scene, gm, art, viewSize);
        LevelShortcut? shortcut = null;
        if (options.level is int level)
        {
            shortcut = scene.CreateObject("Level Shortcut", active: false).AddComponent<LevelShortcut>();
            SceneSprites.UseIdleEffect(shortcut);
            shortcut.levelIndex = level;
            gm.startScreen = shortcut;
        }

        var controls = ControlsBuilder.Build(scene, art);
        ControlsBuilder.BindKeys(title, levelSelect, play, settingsCard);
        if (ads.network is HouseAdNetwork house) ControlsBuilder.BindAdvert(controls, house);

        gm.settingsChanged += _ => Apply(gm.settings, scene, colors, ads);

        scene.Load();
        return new GameScene(scene, gm, title, levelSelect, play, shortcut, controls, backdrop)
        {
            saveWarningSign = saveWarning,
            settings = settingsCard,
        };
    }

    // A change on the settings card takes effect at once: every screen redrawn in the theme, the window told,
    // adverts offered or not from the next ask.
    private static void Apply(GameSettings settings, Scene scene, ColorManager colors, AdManager ads)
    {
        colors.SwitchTo(settings.theme);
        scene.display.fullScreen = settings.fullScreen;
        if (ads.network is HouseAdNetwork house) house.stocked = settings.adverts;
    }

    /// <summary>Full screen and back (F11): a change of the setting like one on the settings card.</summary>
    public void ToggleFullScreen() => manager.ChangeSettings(manager.settings with { fullScreen = !manager.settings.fullScreen });

    /// <summary>
    /// The display took a new size (the window crossed the square, say): the camera, the backdrop and the
    /// controls take the layout of its shape. Nothing else changes: the level keeps its pieces, selection and
    /// shown moves, and the same screen stays current.
    /// </summary>
    public void Reshape(int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(displayWidth), $"A display of {displayWidth} x {displayHeight} pixels has no shape.");
        scene.display.width = displayWidth;
        scene.display.height = displayHeight;
        manager.FitCamera();
        _backdrop.Fit();
        var viewSize = ViewSize(displayWidth, displayHeight);
        TitleBuilder.Relayout(title, viewSize);
        LevelBuilder.Relayout(play, viewSize);
        LevelSelectBuilder.Relayout(levelSelect, viewSize);
        WinBuilder.Relayout(play.win, viewSize);
        WinBuilder.Relayout(play.gameComplete, viewSize);
        if (play.lose.gameObject.activeSelf) play.lose.PlaceCard();
        SaveWarningBuilder.Place(saveWarningSign, viewSize);
        SettingsBuilder.PlaceTitleGear(title, viewSize);
    }

    /// <summary>
    /// The game is closing, whichever way it was asked to: the level in progress is kept for the next start.
    /// Called once, before the scene is unloaded.
    /// </summary>
    public void Close() => play.level.KeepForNextRun();

    // One soft glow behind every screen, stretched to the view once the camera is fitted.
    private static ScaleToScreen BuildBackdrop(Scene scene, GameArt art, ColorTheme theme)
    {
        var obj = scene.CreateObject("Backdrop", active: false);
        obj.transform.position = new Vector3(0, 0, BackdropDepth);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = art.Background;
        theme.Tint(renderer, ThemeRole.Background);
        var fit = obj.AddComponent<ScaleToScreen>();
        obj.SetActive(true);
        return fit;
    }
}
