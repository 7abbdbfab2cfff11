using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Audio;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Pooling;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Game.Core;

/// <summary>
/// The one central component: fits the camera and places the screen markers, holds the screen stack, starts
/// the first change once the player record is in, and drives the current screen once per frame.
/// </summary>
public sealed partial class GameManager : Component
{
    public const int hintsAddition = 3;
    public const int skipsAddition = 1;
    public const int timeToHintSeconds = 300;

    /// <summary>Depth of the markers one view away: a screen sliding between them passes in front of the others.</summary>
    public const float sideMarkerDepth = -5;

    public Screen emptyStartScreen = null!;
    public Screen startScreen = null!;
    private List<Screen> _screens = [];
    public Transform topScreenMarker = null!, rightScreenMarker = null!, bottomScreenMarker = null!,
        leftScreenMarker = null!, bottomLeftScreenMarker = null!;
    public Transform currentScreenMarker = null!;
    public AnimationCurve screenInCurve = null!, screenOutCurve = null!;

    /// <summary>The short cross-fade that every screen's slide and fade becomes under reduced motion (scene value).</summary>
    public AnimationCurve crossFadeCurve = null!;

    /// <summary>The curve of a screen coming in: <see cref="screenInCurve"/>, or the short cross-fade under reduced motion.</summary>
    public AnimationCurve inCurve => reducedMotion ? crossFadeCurve : screenInCurve;

    /// <summary>The curve of a screen leaving: <see cref="screenOutCurve"/>, or the short cross-fade under reduced motion.</summary>
    public AnimationCurve outCurve => reducedMotion ? crossFadeCurve : screenOutCurve;
    public ObjectTemplate uniquePiece = null!, commonPiece = null!;
    private float _camWidth;
    public AudioMixerSnapshot _onAudio = null!, _offAudio = null!;

    /// <summary>The registered instance; cleared when its scene is torn down.</summary>
    public static GameManager? manager { get; set; }

    public Screen currentScreen => _screens[^1];
    public float camWidth => _camWidth;
    public IReadOnlyList<Screen> screens => _screens;

    protected override void Awake()
    {
        if (manager is null)
        {
            manager = this;
            scene.unloaded += () =>
            {
                if (manager == this) manager = null;
            };
        }
        FitCamera();
        AwakeSubsystems();
        _screens = [emptyStartScreen];
    }

    protected override void Start()
    {
        LoadProgress();
        currentScreen.ChangeScreen(startScreen, false);
    }

    // Keys and clicks arrive with input, which wakes the host anyway; only a screen at work needs frames.
    protected override bool needsUpdate => _screens.Count > 0 && !currentScreen.restsInInput;

    protected override void Update()
    {
        // Ctrl+Q quits whatever the screen is doing; the back key (Escape) is each screen's own (see KeyBindings).
        if (scene.input.ctrlHeld && scene.input.GetKeyDown(Key.Q)) scene.Quit();
        if (_screens.Count == 0) return;

        var screen = currentScreen;
        switch (screen.state)
        {
            case State.Input: screen.InputState(); break;
            case State.Action: screen.ActionState(); break;
            case State.ChangeScreen: screen.ChangeState(); break;
        }
    }

    /// <summary>Fits the camera to the display and places the screen markers around the view (again after a reshape).</summary>
    public void FitCamera()
    {
        var cam = scene.mainCamera ?? throw new InvalidOperationException("The scene has no main camera.");
        var fitter = cam.GetComponent<CameraFitWidth>()
            ?? throw new InvalidOperationException("The main camera has no CameraFitWidth.");
        fitter.GetPoints();
        fitter.SetCamera();

        float h = 2 * cam.orthographicSize;
        _camWidth = h * cam.aspect;
        var m = currentScreenMarker.position;
        leftScreenMarker.position = new(m.X - _camWidth, m.Y, sideMarkerDepth);
        rightScreenMarker.position = new(m.X + _camWidth, m.Y, sideMarkerDepth);
        topScreenMarker.position = new(m.X, m.Y + h, sideMarkerDepth);
        bottomScreenMarker.position = new(m.X, m.Y - h, sideMarkerDepth);
        bottomLeftScreenMarker.position = new(m.X - _camWidth, m.Y - h, sideMarkerDepth);
    }

    // Creation work of the subsystems that live on this component (colour theme, player record).
    partial void AwakeSubsystems();

    // Loads the player record before the first screen change; every screen reads it when it enters.
    partial void LoadProgress();

    // Stores the sound setting in the player record (which saves it).
    partial void RecordAudioSetting(bool on);

    public bool IsScreenInStack(Screen screen) => _screens.Contains(screen);

    public Screen PopScreen()
    {
        var top = _screens[^1];
        _screens.RemoveAt(_screens.Count - 1);
        return top;
    }

    public void PushScreen(Screen screen)
    {
        _screens.Remove(screen);
        _screens.Add(screen);
    }

    public void RemoveScreen(Screen screen) => _screens.Remove(screen);

    public void ClearAllPreviousScreens()
    {
        if (_screens.Count < 2) return;
        for (int i = 0; i < _screens.Count - 1; i++) _screens[i].gameObject.SetActive(false);
        _screens.RemoveRange(0, _screens.Count - 1);
    }

    public void UnmuteAudio()
    {
        _onAudio.TransitionTo(0.5f);
        RecordAudioSetting(true);
    }

    public void MuteAudio()
    {
        _offAudio.TransitionTo(0.5f);
        RecordAudioSetting(false);
    }
}
