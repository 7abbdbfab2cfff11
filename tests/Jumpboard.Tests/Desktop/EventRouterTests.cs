/*
 * Builds SDL events by hand, sends them through EventRouter.Route and checks the WindowSignal it
 * returns or the input state the scene then shows. The pointer tests run the whole game in a
 * HeadlessHost, while the key, wheel and window tests use a bare Scene on a RecordingPlatform. A
 * signal comes back at once, but input is checked only after a tick, so those tests call Step or
 * Tick between routing and asserting. The helpers at the end share one view and density, which
 * keeps made-up clicks and routing in the same coordinates.
 */
using System.Numerics;
using Jumpboard.Desktop;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Tests.Support;
using SDL;

namespace Jumpboard.Tests.Desktop;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others in "Scene".
/// </summary>
[Collection("Scene")]
public class EventRouterTests
{
    // A letterboxed window on a high-density screen: 1600 × 1000 pixels, 800 × 500 points.
    private static readonly Viewport View = Viewport.Fit(1600, 1000, 540, 960);
    /// <summary>
    /// Pixels per point: events carry points while View is in pixels, so a position is divided by
    /// this on its way into an event.
    /// </summary>
    private static readonly Vector2 Density = new(2, 2);

    [Fact]
    public void A_tap_whose_press_and_release_arrive_together_still_presses_the_button()
    {
        using var host = new HeadlessHost();
        var title = host.game.title;
        // The press must wait until the title is both current and idle, so that it does not land
        // during a transition.
        host.RunUntil(() => host.game.manager.currentScreen == title && title.IsIdle);

        var at = PointOf(host.scene, title.playButton.GetComponent<Collider2D>()!.worldCenter);
        // Both events are routed before the one Step, so a single tick has to handle press and
        // release; reading only the button's final state would find it up and miss the tap.
        Route(host.scene, Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, at));
        Route(host.scene, Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, at));
        host.Step();

        Assert.False(title.playButton.isInteractable); // the press went through: the title is on its way out
        host.RunUntil(() => host.game.manager.currentScreen != title);
    }

    [Fact]
    public void A_click_on_the_bars_beside_the_view_reaches_nothing()
    {
        using var host = new HeadlessHost();
        var title = host.game.title;
        host.RunUntil(() => host.game.manager.currentScreen == title && title.IsIdle);

        // The play button's height, but on the left bar.
        var button = PointOf(host.scene, title.playButton.GetComponent<Collider2D>()!.worldCenter);
        // View.x is the left bar's width in pixels, so half of it is the bar's middle, and the
        // density turns that into points. The view is about 562 pixels wide, the bar about 519,
        // and the click lands near x = 130 points.
        var onBar = new Vector2(View.x / 2 / Density.X, button.Y);
        // The router still answers Input for a click on the bar; what must not happen is that the
        // scene gets a pointer from it.
        Assert.Equal(WindowSignal.Input, Route(host.scene, Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, onBar)));
        // Thirty frames give a wrongly accepted press time to show its effect before the title is
        // checked.
        host.Step(30);

        Assert.Same(title, host.game.manager.currentScreen);
        Assert.True(title.playButton.isInteractable);
        Assert.Null(host.scene.input.pointer);
    }

    /// <summary>
    /// Each row gives the SDL key, whether the event is a repeat, and the key the scene should see,
    /// or null for none.
    /// </summary>
    [Theory]
    [InlineData(SDL_Keycode.SDLK_RETURN, false, Key.Enter)]
    [InlineData(SDL_Keycode.SDLK_KP_ENTER, false, Key.Enter)]
    [InlineData(SDL_Keycode.SDLK_ESCAPE, false, Key.Escape)]
    [InlineData(SDL_Keycode.SDLK_PAGEDOWN, false, Key.PageDown)]
    [InlineData(SDL_Keycode.SDLK_Z, false, Key.Z)]
    [InlineData(SDL_Keycode.SDLK_Q, false, Key.Q)]
    [InlineData(SDL_Keycode.SDLK_Q, true, null)]       // a held Ctrl+Q quits once
    [InlineData(SDL_Keycode.SDLK_LEFT, true, Key.Left)] // a held arrow keeps moving
    [InlineData(SDL_Keycode.SDLK_TAB, true, Key.Tab)]
    [InlineData(SDL_Keycode.SDLK_RETURN, true, null)]   // a held Enter presses once
    [InlineData(SDL_Keycode.SDLK_H, true, null)]
    [InlineData(SDL_Keycode.SDLK_A, false, null)]       // not a key the game reads
    public void Keys_reach_the_scene_once_per_press_and_only_navigation_repeats(SDL_Keycode key, bool repeat, Key? expected)
    {
        using var platform = new RecordingPlatform(1);
        var scene = new Scene(platform);
        Route(scene, KeyDown(key, SDL_Keymod.SDL_KMOD_NONE, repeat));
        scene.Tick(1f / 60);
        // Checking every Key also catches a press reported under a second name. When expected is
        // null the comparison is false for each k, so no key at all may be down.
        foreach (var k in Enum.GetValues<Key>()) Assert.Equal(k == expected, scene.input.GetKeyDown(k));
    }

    [Fact]
    public void Modifiers_follow_every_key_event_and_F11_is_the_windows_own()
    {
        using var platform = new RecordingPlatform(1);
        var scene = new Scene(platform);
        Route(scene, KeyDown(SDL_Keycode.SDLK_TAB, SDL_Keymod.SDL_KMOD_LSHIFT, repeat: false));
        scene.Tick(1f / 60);
        Assert.True(scene.input.shiftHeld);
        Assert.False(scene.input.ctrlHeld);

        // The helper builds a key-down, so both the flag and the type are changed to make a
        // release. The key is Shift but the modifier state says Ctrl, which shows that the state
        // is taken from the event's mod field and not worked out from the key.
        var up = KeyDown(SDL_Keycode.SDLK_LSHIFT, SDL_Keymod.SDL_KMOD_RCTRL, repeat: false);
        up.key.down = false;
        up.type = (uint)SDL_EventType.SDL_EVENT_KEY_UP;
        Route(scene, up);
        Assert.Equal(WindowSignal.ToggleFullScreen, Route(scene, KeyDown(SDL_Keycode.SDLK_F11, SDL_Keymod.SDL_KMOD_RCTRL, repeat: false)));
        // A held F11 sends repeats; if they toggled too, the window would flip in and out of full
        // screen.
        Assert.Equal(WindowSignal.None, Route(scene, KeyDown(SDL_Keycode.SDLK_F11, SDL_Keymod.SDL_KMOD_RCTRL, repeat: true)));
        scene.Tick(1f / 60);
        Assert.False(scene.input.shiftHeld);
        Assert.True(scene.input.ctrlHeld);
        // Tab was pressed before the first tick, so by the second it no longer counts as going
        // down, and F11 must not have reached the scene as any key.
        foreach (var k in Enum.GetValues<Key>()) Assert.False(scene.input.GetKeyDown(k));
    }

    [Theory]
    [InlineData(2, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL, 2)]
    [InlineData(2, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED, -2)] // "natural" scrolling: the wheel's sense is undone
    [InlineData(-1, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL, -1)]
    public void The_wheel_turns_by_notches_away_from_the_player(int integerY, SDL_MouseWheelDirection direction, int expected)
    {
        using var platform = new RecordingPlatform(1);
        var scene = new Scene(platform);
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_MOUSE_WHEEL };
        // Both the whole-notch field and the fractional one are filled, so the event is consistent
        // with itself.
        e.wheel.integer_y = integerY;
        e.wheel.y = integerY;
        e.wheel.direction = direction;
        Route(scene, e);
        scene.Tick(1f / 60);
        Assert.Equal(expected, scene.input.scrollNotches);
    }

    /// <summary>
    /// The expected signal is given by name, because the test compares it with the result's
    /// ToString().
    /// </summary>
    [Theory]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_EXPOSED, nameof(WindowSignal.Redraw))]           // pixels lost: draw though nothing changed
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN, nameof(WindowSignal.Redraw))]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED, nameof(WindowSignal.Resized))]
    [InlineData(SDL_EventType.SDL_EVENT_RENDER_DEVICE_RESET, nameof(WindowSignal.DeviceLost))]  // the textures went too
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED, nameof(WindowSignal.Quit))]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED, nameof(WindowSignal.None))]         // no reason to wake
    public void Window_events_say_what_the_loop_must_do(SDL_EventType type, string expected)
    {
        using var platform = new RecordingPlatform(1);
        // Only the type is set and the rest of the event is zero, so these answers depend on the
        // type alone; no tick is needed, since the signal is the return value.
        Assert.Equal(expected, Route(new Scene(platform), new SDL_Event { type = (uint)type }).ToString());
    }

    /// <summary>
    /// Uses the same View and Density as PointOf; if the two differed, clicks aimed at a button
    /// would land elsewhere.
    /// </summary>
    private static WindowSignal Route(Scene scene, SDL_Event e) => EventRouter.Route(e, scene, View, Density);

    // The event coordinates (points) of a world point, through the camera, the letterbox and the density.
    private static Vector2 PointOf(Scene scene, Vector2 world) => scene.mainCamera!.WorldToDisplay(world, View) / Density;

    /// <summary>
    /// Takes the position in points, as PointOf returns it. The down flag is derived from the type
    /// so that the two cannot disagree.
    /// </summary>
    private static SDL_Event Button(SDL_EventType type, Vector2 at)
    {
        var e = new SDL_Event { type = (uint)type };
        // Button 1 is SDL's left button.
        e.button.button = 1;
        e.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        e.button.x = at.X;
        e.button.y = at.Y;
        return e;
    }

    /// <summary>
    /// mod is the whole modifier state at the time of the event, not a change to it, so
    /// SDL_KMOD_NONE means that no modifier is held.
    /// </summary>
    private static SDL_Event KeyDown(SDL_Keycode key, SDL_Keymod mod, bool repeat)
    {
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_KEY_DOWN };
        e.key.key = key;
        e.key.mod = mod;
        e.key.down = true;
        e.key.repeat = repeat;
        return e;
    }
}
