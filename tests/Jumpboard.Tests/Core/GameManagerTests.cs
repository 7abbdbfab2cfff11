/*
 * Drives the registered GameManager through a ShellScene, which builds the scene, loads it and
 * steps frames by hand. Loading fits the camera, places the markers around the current one,
 * registers the manager in the static GameManager.manager and starts the change from the empty
 * screen to the start screen. The other tests then act on that manager's screen stack, its quit
 * keys or its audio snapshots. Because the registration is static, a scene has to be disposed
 * before the next one loads.
 */
using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Core;

/// <summary>
/// GameManager.manager is static, so these tests share one xUnit collection: classes in the same
/// collection do not run in parallel and cannot overwrite each other's registration.
/// </summary>
[Collection("Scene")]
public class GameManagerTests
{
    [Fact]
    public void Camera_is_fitted_and_markers_sit_one_view_away()
    {
        using var s = new ShellScene(aspect: 0.5f);
        s.manager.currentScreenMarker.position = new Vector3(1, 1, 0);
        s.Load();

        Assert.Equal(5f, s.camera.orthographicSize, 5); // span 4 + 2 * 0.5 margin, half of it over aspect 0.5
        // The full width is 2 * 5 * 0.5 = 5 and the full height 2 * 5 = 10. Around the current
        // marker at (1, 1) this puts left and right at x = -4 and 6, and top and bottom at y = 11
        // and -9.
        Assert.Equal(5f, s.manager.camWidth, 5);
        (Transform marker, Vector3 at)[] expected =
        [
            (s.manager.leftScreenMarker, new(-4, 1, -5)),
            (s.manager.rightScreenMarker, new(6, 1, -5)),
            (s.manager.topScreenMarker, new(1, 11, -5)),
            (s.manager.bottomScreenMarker, new(1, -9, -5)),
            (s.manager.bottomLeftScreenMarker, new(-4, -9, -5)),
        ];
        foreach (var (marker, at) in expected)
            Assert.True(Vectors.Approximately(at, marker.position), $"{marker.gameObject.name} at {marker.position}");
    }

    [Fact]
    public void Landscape_fit_keeps_the_span_in_the_view_height()
    {
        using var s = new ShellScene(aspect: 1.5f);
        s.Load();
        // The span of 5 is only halved here; dividing by the aspect of 1.5 as well would give
        // about 1.67 and cut the span off vertically.
        Assert.Equal(2.5f, s.camera.orthographicSize, 5);
    }

    [Fact]
    public void A_second_manager_does_not_replace_the_first()
    {
        using var s = new ShellScene();
        s.Load();
        var first = GameManager.manager;
        // Created inactive so that the markers and the empty screen are assigned before activation
        // lets the component start.
        var second = s.scene.CreateObject("Second", active: false);
        var gm = second.AddComponent<GameManager>();
        gm.currentScreenMarker = gm.topScreenMarker = gm.rightScreenMarker = gm.bottomScreenMarker =
            gm.leftScreenMarker = gm.bottomLeftScreenMarker = s.scene.CreateObject("Spare").transform;
        gm.emptyStartScreen = s.empty;
        second.SetActive(true);
        Assert.Same(s.manager, first);
        Assert.Same(first, GameManager.manager);
        Assert.NotSame(gm, GameManager.manager);
    }

    [Fact]
    public void Unloading_the_scene_clears_the_registered_manager()
    {
        // No using declaration here, because disposing the scene is the step under test.
        var s = new ShellScene();
        s.Load();
        Assert.Same(s.manager, GameManager.manager);
        s.Dispose();
        Assert.Null(GameManager.manager);
    }

    [Fact]
    public void Stack_operations_keep_each_screen_once()
    {
        using var s = new ShellScene();
        s.Load();
        var gm = s.manager;
        var a = s.AddScreen("a");
        var b = s.AddScreen("b");
        gm.PushScreen(a);
        gm.PushScreen(b);
        gm.PushScreen(a); // already held: moves to the top
        // The list runs from bottom to top, and its last entry is the current screen.
        Assert.Equal<Screen>([s.empty, b, a], gm.screens);

        gm.RemoveScreen(s.AddScreen("absent"));
        Assert.Equal(3, gm.screens.Count);

        Assert.Same(a, gm.PopScreen());
        Assert.Same(b, gm.currentScreen);
    }

    [Fact]
    public void Clearing_previous_screens_deactivates_those_below_the_top()
    {
        using var s = new ShellScene();
        s.Load();
        var gm = s.manager;
        gm.ClearAllPreviousScreens();
        // The top screen is the one kept, so a stack of one has nothing below it to deactivate.
        Assert.Single(gm.screens); // one entry: nothing changes
        Assert.True(s.empty.gameObject.activeSelf);

        var a = s.AddScreen("a");
        var top = s.AddScreen("top");
        a.gameObject.SetActive(true);
        top.gameObject.SetActive(true);
        gm.PushScreen(a);
        gm.PushScreen(top);
        gm.ClearAllPreviousScreens();
        Assert.Equal<Screen>([top], gm.screens);
        Assert.False(s.empty.gameObject.activeSelf);
        Assert.False(a.gameObject.activeSelf);
        Assert.True(top.gameObject.activeSelf);
    }

    [Fact]
    public void Start_up_changes_from_the_empty_screen_to_the_start_screen()
    {
        using var s = new ShellScene(curveLength: 0.1f);
        s.UseFade(s.start, Color.White);
        s.Load();
        s.Step();
        // The change starts before the first frame and the empty screen is driven while the start screen fades in.
        Assert.Equal(["BeforeIn"], s.start.calls);
        // Starts at 1 to count the step already taken above. The expected total is about 8: one
        // priming call, six frames of curve and one closing call.
        int frames = 1;
        FrameLimit.Run(() => s.manager.screens[^1] == s.start, () =>
        {
            Assert.Equal(State.ChangeScreen, s.empty.state);
            Assert.Equal<Screen>([s.empty], s.manager.screens);
            s.Step();
            frames++;
        });
        Assert.InRange(frames, 7, 9); // priming, 0.1 s of curve at 60 fps, the call that finds every colour home
        Assert.False(s.empty.gameObject.activeSelf);
        s.Step();
        Assert.Equal(["BeforeIn", "AfterIn", "InputState"], s.start.calls);
    }

    [Fact]
    public void Ctrl_Q_quits_whatever_the_screen_is_doing_and_Q_or_the_back_key_alone_does_not()
    {
        using var s = new ShellScene();
        s.UseFade(s.start, Color.White);
        s.Load();
        s.Step();
        Assert.Equal(State.ChangeScreen, s.manager.currentScreen.state);
        // Neither key may quit without Ctrl, so both are pressed in one frame before the modifier
        // is set.
        s.scene.input.Press(Key.Escape);
        s.scene.input.Press(Key.Q);
        s.Step();
        Assert.False(s.scene.quitRequested);
        s.scene.input.SetModifiers(shift: false, ctrl: true);
        s.scene.input.Press(Key.Q);
        s.Step();
        Assert.True(s.scene.quitRequested);
        Assert.True(((ScreenFade2D)s.start.showEffect).isRunning); // the frame still ran the change
    }

    [Fact]
    public void Sound_switch_moves_the_mixer_to_its_snapshot()
    {
        using var s = new ShellScene();
        s.Load();
        s.manager.MuteAudio();
        Assert.Same(s.manager._offAudio, s.scene.audio.target);
        s.manager.UnmuteAudio();
        Assert.Same(s.manager._onAudio, s.scene.audio.target);
    }
}
