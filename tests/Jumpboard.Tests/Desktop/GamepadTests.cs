/*
 * Feeds hand-built SDL gamepad events through EventRouter into a scene and checks the keys,
 * signals and game state that come out. The smaller tests tick a bare Scene over a
 * RecordingPlatform, the larger ones play a level or the menus through a headless host. Routing
 * only hands the event over; its effect on the keys is read after the next tick or step, so events
 * go first, then a frame, then the asserts. Time is passed in as plain seconds, so a held stick's
 * repeat is tested without waiting.
 */
using System.Numerics;
using Jumpboard.Desktop;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Rendering;
using Jumpboard.Tests.Play;
using Jumpboard.Tests.Screens;
using Jumpboard.Tests.Support;
using SDL;
using static Jumpboard.Tests.Play.Levels;

namespace Jumpboard.Tests.Desktop;

/// <summary>
/// xUnit runs the classes of one collection one after another, never in parallel with each other,
/// so tests that build scenes do not overlap.
/// </summary>
[Collection("Scene")]
public class GamepadTests
{
    /// <summary>
    /// Window and view have the same size, so the fit leaves no bars.
    /// </summary>
    private static readonly Viewport View = Viewport.Fit(540, 960, 540, 960);
    private const uint Pad = 7;

    /// <summary>
    /// The event type and the down flag come from the same argument, so they cannot contradict each
    /// other.
    /// </summary>
    private static SDL_Event ButtonEvent(SDL_GamepadButton button, bool down, uint pad = Pad)
    {
        var e = new SDL_Event { type = (uint)(down ? SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN : SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP) };
        e.gbutton.which = (SDL_JoystickID)pad;
        e.gbutton.button = (byte)button;
        e.gbutton.down = down;
        return e;
    }

    /// <summary>
    /// SDL axis values run from -32768 to 32767 with 0 at rest; on the left stick, negative X is
    /// left and negative Y is up.
    /// </summary>
    private static SDL_Event AxisEvent(SDL_GamepadAxis axis, short value)
    {
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION };
        e.gaxis.which = (SDL_JoystickID)Pad;
        e.gaxis.axis = (byte)axis;
        e.gaxis.value = value;
        return e;
    }

    /// <summary>
    /// A removal carries the pad's id in gdevice, not in gbutton or gaxis as the input events do.
    /// </summary>
    private static SDL_Event Removed(uint pad = Pad)
    {
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED };
        e.gdevice.which = (SDL_JoystickID)pad;
        return e;
    }

    /// <summary>
    /// The default time of 0 suits tests that do not look at repeats; the stick test passes its own
    /// clock.
    /// </summary>
    private static WindowSignal Route(Scene scene, Gamepads pads, SDL_Event e, double now = 0) =>
        EventRouter.Route(e, scene, View, Vector2.One, pads, now);

    // A press and its release, as one tap of the button, and the frame that reads it.
    private static void Tap(HeadlessHost host, Gamepads pads, SDL_GamepadButton button)
    {
        // Both events arrive before the one step, so the press must still count in that frame
        // although the button is already up again.
        Route(host.scene, pads, ButtonEvent(button, down: true));
        Route(host.scene, pads, ButtonEvent(button, down: false));
        host.Step();
    }

    /// <summary>
    /// Asks about every Key value, so a stray extra key fails a comparison just as a missing one
    /// does.
    /// </summary>
    private static Key[] KeysDown(Scene scene) => [.. Enum.GetValues<Key>().Where(scene.input.GetKeyDown)];

    [Theory]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, Key.Enter)]          // A presses
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST, Key.Escape)]          // B goes back as Escape does
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST, Key.Z)]               // X undoes
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH, Key.H)]              // Y asks for a hint
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START, Key.P)]              // Start pauses
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER, Key.PageUp)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER, Key.PageDown)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP, Key.Up)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT, Key.Left)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_GUIDE, null)]               // the system's own
    public void A_gamepad_button_reaches_the_scene_as_its_key(SDL_GamepadButton button, Key? expected)
    {
        using var platform = new RecordingPlatform(1);
        var scene = new Scene(platform);
        using var pads = new Gamepads();
        var signal = Route(scene, pads, ButtonEvent(button, down: true));
        scene.Tick(1f / 60);
        // A null expectation, the guide button's case, means no key at all, no gamepad use noted
        // and no signal to the window.
        Assert.Equal(expected is null ? [] : [expected.Value], KeysDown(scene));
        Assert.Equal(expected is not null, scene.input.gamepadUsed);
        Assert.Equal(expected is null ? WindowSignal.None : WindowSignal.Input, signal);
    }

    [Theory]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST, Key.Z)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH, Key.H)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START, Key.P)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST, Key.Escape)]
    public void On_a_level_a_gamepad_button_does_what_its_key_does(SDL_GamepadButton button, Key key)
    {
        // Flattens the screen, moves, board, hints, quit request and sounds into one string, so
        // two runs compare in one assert and a failure prints both.
        string Outcome(PlayScene play) =>
            $"{play.manager.currentScreen.gameObject.name} | moves {string.Join(",", play.level.moveHistory)} | board {string.Join("", play.Position())} "
            + $"| hints {play.manager.playerData.hintsLeft} | quit {play.host.scene.quitRequested} | sounds {string.Join(",", play.sounds)}";

        // Each run gets a new level and new pads, so nothing carries over from the keyboard run to
        // the pad run.
        string Play(bool byPad)
        {
            using var play = new PlayScene(TwoKingsBothWays());
            using var pads = new Gamepads();
            play.Tap(0);
            play.Tap(2);
            // Drops the sounds of the two taps, leaving only those the button or key causes.
            play.sounds.Clear();
            if (byPad) Tap(play.host, pads, button);
            else play.host.PressKey(key);
            // Escape may change the screen or ask to quit, so the wait ends on either.
            play.host.RunUntil(() => play.manager.currentScreen.IsIdle || play.host.scene.quitRequested);
            return Outcome(play);
        }

        // The keyboard run is the reference: the test fixes no outcome of its own, only that the
        // pad gives the same one.
        string byKey = Play(byPad: false);
        Assert.Equal(byKey, Play(byPad: true));
    }

    [Fact]
    public void The_ring_shows_as_soon_as_the_pad_is_used_and_the_D_pad_moves_it_and_A_presses_it()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        using var pads = new Gamepads();
        var focus = play.host.game.controls.focus;
        Assert.False(focus.ringShown);

        Tap(play.host, pads, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST); // nothing to undo: only the ring answers
        Assert.True(focus.ringShown);
        Assert.Empty(play.level.moveHistory);

        // Walk the ring to the left king's tile and press it: its moves are shown.
        for (int i = 0; i < 8 && focus.focused != play.Tile(0).button; i++)
        {
            // Both points are read anew on each pass because the last tap moved the ring. Eight
            // passes at most keep a ring that gets stuck from looping for ever; the assert after
            // the loop then fails.
            var tap = Jumpboard.Game.Controls.ClickTargets.TapPoint(focus.focused!);
            var target = Jumpboard.Game.Controls.ClickTargets.TapPoint(play.Tile(0).button);
            // Goes sideways first and up or down only once the X values agree within 0.01. With
            // the ring at X 2 and the target at X 1, 1 < 1.99 picks left; with both at X 1, a
            // greater target Y picks up.
            Tap(play.host, pads, target.X < tap.X - 0.01f ? SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT
                : target.X > tap.X + 0.01f ? SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT
                : target.Y > tap.Y ? SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP : SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN);
        }
        Assert.Same(play.Tile(0).button, focus.focused);
        Tap(play.host, pads, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
        play.Settle();
        Assert.Same(play.Tile(0), play.level.firstSelectedTile);
    }

    [Fact]
    public void A_held_stick_moves_once_then_repeats_until_it_comes_back_and_unplugging_lets_go_of_nothing_else()
    {
        using var platform = new RecordingPlatform(1);
        var scene = new Scene(platform);
        using var pads = new Gamepads();
        Key[] Frame()
        {
            scene.Tick(1f / 60);
            return KeysDown(scene);
        }

        // 30000 is close to full deflection, and the press is timed at 10, from which the repeat
        // delay counts.
        Route(scene, pads, AxisEvent(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, 30000), now: 10);
        Assert.Equal([Key.Right], Frame());
        Route(scene, pads, AxisEvent(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, 12000), now: 10.1); // leaning less, not let go
        // The weaker lean at 10.1 must not restart the delay: the repeat is still not due 0.01 s
        // before 10 + RepeatDelay, and is due exactly then.
        Assert.False(pads.Repeat(scene, 10 + Gamepads.RepeatDelay - 0.01));
        Assert.Empty(Frame());
        Assert.True(pads.Repeat(scene, 10 + Gamepads.RepeatDelay));
        Assert.Equal([Key.Right], Frame());
        // The next repeat is counted from the one just made, one RepeatInterval later; the
        // comparison is to six decimals.
        Assert.Equal(10 + Gamepads.RepeatDelay + Gamepads.RepeatInterval, pads.nextRepeat, 6);

        // X still stands at 12000, so the axis with the larger deflection, 31000 upwards, has to
        // win.
        Route(scene, pads, AxisEvent(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, -31000), now: 11); // pushed up, harder
        Assert.Equal([Key.Up], Frame());
        // The axes are centred one at a time, so X is briefly alone at 12000. That is enough to
        // keep a direction going but must not press Right afresh.
        Route(scene, pads, AxisEvent(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, 0), now: 11.1);
        Route(scene, pads, AxisEvent(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, 0), now: 11.1);
        Assert.Empty(Frame());
        Assert.False(pads.Repeat(scene, 20));
        Assert.Empty(Frame());

        // A D-pad direction held while the pad is pulled out: its repeat stops, and nothing is pressed for it.
        Route(scene, pads, ButtonEvent(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN, down: true), now: 30);
        Assert.Equal([Key.Down], Frame());
        // Unplugging is not input, so it gives the window no signal.
        Assert.Equal(WindowSignal.None, Route(scene, pads, Removed(), now: 30.1));
        Assert.False(pads.Repeat(scene, 40));
        Assert.Empty(Frame());
        Assert.False(scene.input.gamepadUsed);
    }

    [Fact]
    public void Unplugging_the_pad_mid_level_leaves_the_level_as_it_is()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        using var pads = new Gamepads();
        play.Tap(0);
        // The tuple holds the screen, the selected tile and the sum over the board, taken before
        // the removal; the 30 steps after it leave time for a late effect to show.
        var before = (play.manager.currentScreen, play.level.firstSelectedTile, play.Position().Sum());
        Route(play.host.scene, pads, Removed());
        play.host.Step(30);
        Assert.Equal(before, (play.manager.currentScreen, play.level.firstSelectedTile, play.Position().Sum()));
        Assert.Equal(Jumpboard.Game.Core.State.Input, play.level.state);
    }

    [Fact]
    public void The_shoulders_turn_the_level_selects_page()
    {
        using var menus = new MenuScene();
        using var pads = new Gamepads();
        menus.OpenLevelSelect();
        var select = menus.levelSelect;
        // Both pages are read before the first press, since turning the page changes them.
        int first = select.currentPage, next = select.nextPage;

        Tap(menus.host, pads, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER);
        menus.Settle();
        Assert.Equal(next, select.currentPage);

        Tap(menus.host, pads, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER);
        menus.Settle();
        Assert.Equal(first, select.currentPage);
    }
}
