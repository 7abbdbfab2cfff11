/*
 * Covers two answers a host can use to save work: the draw version, which tells whether the
 * picture differs, and SecondsToNextFrame, which tells how long the scene can rest. The
 * constructor builds a camera and a sprite under a parent, then loads and ticks once, so that
 * versions are compared from a settled scene. Make applies one change by name, and the version
 * must move at once, without a tick. The tests of the rest add components and coroutines, and set
 * the platform's clock by hand where a wait follows the clock.
 */
using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Engine.Tasks;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Engine;

/// <summary>What moves the scene's draw version, and when the scene says it next needs a frame.</summary>
public class DrawChangeTests : IDisposable
{
    private readonly RecordingPlatform _platform = new();
    private readonly Scene _scene;
    private readonly SpriteRenderer _drawn;
    private readonly Camera _camera;
    /// <summary>
    /// Has the size and pixels of the sprite already drawn, so the assignment of another instance
    /// has to count as a change by itself.
    /// </summary>
    private readonly Sprite _other = new("other", 1, 1, new byte[4], 1, 1);

    public DrawChangeTests()
    {
        _scene = new Scene(_platform);
        _camera = _scene.CreateObject("Camera").AddComponent<Camera>();
        var parent = _scene.CreateObject("Parent");
        _drawn = _scene.CreateObject("Drawn", parent.transform).AddComponent<SpriteRenderer>();
        _drawn.sprite = new Sprite("dot", 1, 1, new byte[4], 1, 1);
        _scene.Load();
        // Gets the first frame of the new components out of the way before a test reads the
        // version.
        _scene.Tick(0.01f);
    }

    public void Dispose() => _platform.Dispose();

    /// <summary>
    /// Each name needs its case in Make, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "sprite", "colour", "material colour", "renderer disabled", "moved", "scaled", "parent moved", "parent scaled",
        "hidden", "reparented", "camera size", "camera aspect", "background", "display width", "display height",
        "renderer added",
    };

    private void Make(string change)
    {
        var parent = _drawn.transform.parent!;
        switch (change)
        {
            case "sprite": _drawn.sprite = _other; break;
            case "colour": _drawn.color = _drawn.color.WithAlpha(0.5f); break;
            case "material colour": _drawn.material.color = Color.Black; break;
            case "renderer disabled": _drawn.enabled = false; break;
            case "moved": _drawn.transform.localPosition = new Vector3(1, 0, 0); break;
            case "scaled": _drawn.transform.localScale = new Vector3(2, 2, 1); break;
            // This case and the two after it leave the renderer's own state alone and reach it
            // only through its parent.
            case "parent moved": parent.position = new Vector3(0, 3, 0); break;
            case "parent scaled": parent.localScale = new Vector3(0.5f, 0.5f, 1); break;
            case "hidden": parent.gameObject.SetActive(false); break;
            case "reparented": _drawn.transform.SetParent(null); break;
            case "camera size": _camera.orthographicSize = 7; break;
            case "camera aspect": _camera.aspect = 2; break;
            case "background": _camera.backgroundColor = Color.White; break;
            case "display width": _scene.display.width = 1280; break;
            case "display height": _scene.display.height = 720; break;
            case "renderer added": _scene.CreateObject("New").AddComponent<SpriteRenderer>(); break;
            default: throw new ArgumentOutOfRangeException(nameof(change));
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_anything_drawn_moves_the_version_and_a_frame_without_one_does_not(string change)
    {
        long before = _scene.drawVersion;
        // A frame without a change comes first: it shows that the tick alone does not move the
        // version, so the difference below comes from Make.
        _scene.Tick(0.01f);
        Assert.Equal(before, _scene.drawVersion);

        Make(change);
        Assert.NotEqual(before, _scene.drawVersion);
    }

    [Fact]
    public void Setting_what_is_already_there_or_moving_a_hidden_object_is_no_change()
    {
        var parent = _drawn.transform.parent!;
        long before = _scene.drawVersion;
        // These assignments write back the value just read, so a setter that moved the version
        // without comparing would fail here.
        _drawn.sprite = _drawn.sprite;
        _drawn.color = _drawn.color;
        _drawn.material.color = _drawn.material.color;
        _drawn.enabled = true;
        _drawn.transform.position = _drawn.transform.position;
        parent.gameObject.SetActive(true);
        _camera.backgroundColor = _camera.backgroundColor;
        _scene.display.width = _scene.display.width;
        Assert.Equal(before, _scene.drawVersion);

        parent.gameObject.SetActive(false);
        long hidden = _scene.drawVersion;
        // Hidden through its parent, the renderer is not in the picture and its move counts for
        // nothing yet; showing the parent again is what moves the version.
        _drawn.transform.localPosition = new Vector3(5, 5, 0);
        Assert.Equal(hidden, _scene.drawVersion);
        parent.gameObject.SetActive(true);
        Assert.NotEqual(hidden, _scene.drawVersion);
    }

    /// <summary>
    /// Lets a test switch whether the component asks for frames, while the counter shows the
    /// updates that really ran.
    /// </summary>
    private sealed class Busy : Component
    {
        public bool working;
        public int updates;
        protected override bool needsUpdate => working;
        protected override void Update() => updates++;
    }

    private sealed class Waiter : Component
    {
        public int steps;
        public IEnumerator<object?> Every(float seconds)
        {
            // Has no end of its own: steps is 1 as soon as the routine starts and grows by one
            // with each wait that has passed.
            while (true)
            {
                steps++;
                yield return new WaitForSeconds(seconds);
            }
        }

        /// <summary>
        /// A full run adds two to steps, one before the wait and one after it, so an odd count
        /// means that a wait is pending.
        /// </summary>
        public IEnumerator<object?> UntilClock(DateTime moment)
        {
            steps++;
            yield return new WaitForUtc().Until(moment);
            steps++;
        }
    }

    [Fact]
    public void The_next_frame_is_needed_at_once_only_while_something_works_every_frame()
    {
        // Positive infinity means that nothing in the scene asks for a frame.
        Assert.Equal(float.PositiveInfinity, _scene.SecondsToNextFrame());

        var busy = _scene.CreateObject("Busy").AddComponent<Busy>();
        Assert.Equal(0, _scene.SecondsToNextFrame()); // its first frame is ahead
        _scene.Tick(0.01f);
        Assert.Equal(float.PositiveInfinity, _scene.SecondsToNextFrame());
        Assert.Equal(1, busy.updates); // an idle component still gets its update when a frame runs

        busy.working = true;
        Assert.Equal(0, _scene.SecondsToNextFrame());
        // Deactivating the object takes its claim away, though working is still true.
        busy.gameObject.SetActive(false);
        Assert.Equal(float.PositiveInfinity, _scene.SecondsToNextFrame());
    }

    [Fact]
    public void A_waiting_task_sets_the_next_frame_and_a_rest_the_scene_asked_for_is_real_time()
    {
        var waiter = _scene.CreateObject("Waiter").AddComponent<Waiter>();
        _scene.Tick(0.01f);
        waiter.StartCoroutine(waiter.Every(2));
        Assert.Equal(2, _scene.SecondsToNextFrame(), 3);

        // The host sleeps the two seconds and ticks once: the task is due, though a stall would be cut short.
        _scene.Tick(2);
        Assert.Equal(2, waiter.steps);
        // Components see the shortened delta, while the wait was measured by the full 2 seconds.
        // Measured by the shortened one it would still be pending and steps would be 1.
        Assert.Equal(SceneTime.maximumDeltaTime, _scene.time.deltaTime);
        Assert.Equal(2, _scene.SecondsToNextFrame(), 3);
    }

    [Fact]
    public void A_clock_wait_ends_at_its_moment_or_when_the_clock_is_set_back()
    {
        var waiter = _scene.CreateObject("Waiter").AddComponent<Waiter>();
        _scene.Tick(0.01f);
        DateTime start = _platform.utcNow;
        waiter.StartCoroutine(waiter.UntilClock(start.AddSeconds(1.5)));
        Assert.Equal(1.5f, _scene.SecondsToNextFrame(), 3);

        _scene.Tick(0.01f);
        Assert.Equal(1, waiter.steps); // game time does not end a clock wait
        _platform.utcNow = start.AddSeconds(1.5);
        // At the moment itself the wait already counts as over, with 0 seconds left.
        Assert.Equal(0, _scene.SecondsToNextFrame());
        _scene.Tick(0.01f);
        Assert.Equal(2, waiter.steps);

        waiter.StartCoroutine(waiter.UntilClock(_platform.utcNow.AddMinutes(5)));
        // The wait's end is now more than an hour away by the clock. Setting the clock back ends
        // the wait instead of stretching it, so one tick takes the fourth step.
        _platform.utcNow = start.AddHours(-1);
        Assert.Equal(0, _scene.SecondsToNextFrame());
        _scene.Tick(0.01f);
        Assert.Equal(4, waiter.steps);
    }
}
