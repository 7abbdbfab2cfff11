/*
 * Sets up the screen shell from a handful of objects instead of the full game scene, so that a
 * test can drive its transitions frame by frame. The constructor wires the camera, manager and
 * first two screens but runs nothing. A test then adds screens, fades and buttons, and calls Boot,
 * or Load and Step, to let the manager bring the start screen in. ProbeScreen notes its in, out
 * and input hooks in call order, and that list is what a test reads back.
 */
using System.Numerics;
using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Tests.Support;

/// <summary>A screen for shell tests: records its hooks and settles into a chosen state when it comes in.</summary>
public sealed class ProbeScreen : Screen
{
    public State stateAfterIn = State.Input;
    public List<string> calls { get; } = [];

    public override void BeforeIn()
    {
        calls.Add(nameof(BeforeIn));
        base.BeforeIn();
    }

    /// <summary>
    /// The base runs first, so the chosen state is the last one set here and replaces any that the
    /// base sets.
    /// </summary>
    public override void AfterIn()
    {
        calls.Add(nameof(AfterIn));
        base.AfterIn();
        SetState(stateAfterIn);
    }

    public override void BeforeOut() => calls.Add(nameof(BeforeOut));

    public override void AfterOut()
    {
        calls.Add(nameof(AfterOut));
        base.AfterOut();
    }

    public override void InputState() => calls.Add(nameof(InputState));

    /// <summary>
    /// Leaves no entry in the list of calls. The check comes after this frame's run, so a screen
    /// with nothing left to animate returns to Input in the same frame.
    /// </summary>
    public override void ActionState()
    {
        RunAnimations();
        if (!HasAnimations) SetState(State.Input);
    }

    public void Run() => RunAnimations();
}

/// <summary>
/// The smallest scene the shell runs in: a fitted camera, a game manager with its markers and curves, an
/// empty start screen, and screens made on demand, each with an idle effect unless a test gives another.
/// </summary>
public sealed class ShellScene : IDisposable
{
    /// <summary>
    /// Markers at -2 and 2 with an offset of 0.5 ask for a half width of 2.5, so at the default
    /// aspect of 0.5 the fitted view is 5 wide and 10 high.
    /// </summary>
    public ShellScene(float aspect = 0.5f, float curveLength = 0.1f)
    {
        platform = new RecordingPlatform();
        scene = new Scene(platform);
        var camObj = scene.CreateObject("Camera");
        camera = camObj.AddComponent<Camera>();
        camera.aspect = aspect;
        var fit = camObj.AddComponent<CameraFitWidth>();
        fit._leftMarker = scene.CreateObject("L").transform;
        fit._leftMarker.position = new Vector3(-2, 0, 0);
        fit._rightMarker = scene.CreateObject("R").transform;
        fit._rightMarker.position = new Vector3(2, 0, 0);
        fit._offset = 0.5f;

        manager = scene.CreateObject("Manager").AddComponent<GameManager>();
        manager.currentScreenMarker = scene.CreateObject("Current").transform;
        manager.topScreenMarker = scene.CreateObject("Top").transform;
        manager.rightScreenMarker = scene.CreateObject("Right").transform;
        manager.bottomScreenMarker = scene.CreateObject("Bottom").transform;
        manager.leftScreenMarker = scene.CreateObject("Left").transform;
        manager.bottomLeftScreenMarker = scene.CreateObject("BottomLeft").transform;
        manager.screenInCurve = AnimationCurve.Linear(curveLength, 0, 1);
        manager.screenOutCurve = AnimationCurve.Linear(curveLength, 0, 1);
        manager._onAudio = scene.audio.CreateSnapshot("On", 1);
        manager._offAudio = scene.audio.CreateSnapshot("Off", 0);

        empty = scene.CreateObject("Empty").AddComponent<EmptyScreen>();
        var idle = empty.gameObject.AddComponent<ScreenIdle>();
        empty.showEffect = idle;
        empty.hideEffect = idle;
        manager.emptyStartScreen = empty;
        start = AddScreen("Start");
        manager.startScreen = start;
    }

    public RecordingPlatform platform { get; }
    public Scene scene { get; }
    public Camera camera { get; }
    public GameManager manager { get; }
    public EmptyScreen empty { get; }
    public ProbeScreen start { get; }

    public ProbeScreen AddScreen(string name, State stateAfterIn = State.Input)
    {
        // Inactive from the start, so that the screen stays out of sight until the shell brings it
        // in; the empty screen is created active.
        var screen = scene.CreateObject(name, active: false).AddComponent<ProbeScreen>();
        screen.stateAfterIn = stateAfterIn;
        var idle = screen.gameObject.AddComponent<ScreenIdle>();
        screen.showEffect = idle;
        screen.hideEffect = idle;
        return screen;
    }

    /// <summary>Gives the screen a 2D fade over one sprite as both its show and hide effect.</summary>
    public ScreenFade2D UseFade(Screen screen, Color target)
    {
        var obj = scene.CreateObject("Faded", screen.transform);
        var renderer = obj.AddComponent<SpriteRenderer>();
        // Starts transparent, so that the sprite is unseen until the fade takes it to the target
        // colour.
        renderer.color = target.WithAlpha(0);
        var fade = screen.gameObject.AddComponent<ScreenFade2D>();
        fade.toFade = [new FadeObject2D(renderer, target)];
        // Takes the place of the idle effect from AddScreen, whose component stays on the object
        // but is no longer the one referred to.
        screen.showEffect = fade;
        screen.hideEffect = fade;
        return fade;
    }

    public Button2D AddButton(Screen owner, Action onClick, Vector3 position)
    {
        var obj = scene.CreateObject("Button", owner.transform);
        // Set in world space after parenting, so the button stands at the given point wherever its
        // screen is at that moment.
        obj.transform.position = position;
        obj.AddComponent<BoxCollider2D>();
        var button = obj.AddComponent<Button2D>();
        button.onClick.AddListener(onClick);
        return button;
    }

    public void Load() => scene.Load();

    /// <summary>Loads and runs until the start screen has come in.</summary>
    public void Boot()
    {
        scene.Load();
        // A fixed count of 0.05 s in all, with no check that the screen has arrived; a start
        // screen given a slower effect needs further steps.
        Step(3);
    }

    public void Step(int frames = 1, float dt = 1f / 60)
    {
        for (int i = 0; i < frames; i++) scene.Tick(dt);
    }

    public void Dispose()
    {
        // The scene goes first, while the platform's temporary data folder still exists; disposing
        // the platform deletes it.
        scene.Unload();
        platform.Dispose();
    }
}
