/*
 * Drives a scene as its host would: objects are created, Load wakes the active ones, and each Tick
 * runs hooks, delivers queued clicks and resumes timed tasks. Small private components write what
 * happens to a log, a list or a counter, and the tests compare that with the exact order expected.
 * Other tests cover the hierarchy, the draw order, the object pool and the mixer. The log is
 * static and shared, so the constructor clears it; xunit makes a new instance for each test and
 * runs the tests of one class one after another.
 */
using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Pooling;
using Jumpboard.Engine.Rendering;
using Jumpboard.Engine.Tasks;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Engine;

public class SceneTests : IDisposable
{
    private readonly RecordingPlatform _platform = new();
    private readonly Scene _scene;
    private static readonly List<string> Log = [];

    public SceneTests()
    {
        _scene = new Scene(_platform);
        Log.Clear();
    }

    public void Dispose() => _platform.Dispose();

    private sealed class Hooks : Component
    {
        public string tag = "";
        protected override void Awake() => Log.Add($"{tag}.Awake");
        protected override void Start() => Log.Add($"{tag}.Start");
        protected override void Update() => Log.Add($"{tag}.Update");
    }

    /// <summary>
    /// Makes an object with logging hooks. An inactive one gets no Awake from Load, only from its
    /// first activation.
    /// </summary>
    private Hooks Add(string tag, Transform? parent = null, bool active = true)
    {
        var h = _scene.CreateObject(tag, parent, active).AddComponent<Hooks>();
        // Set after AddComponent has returned, so Awake can log the tag only if it runs later. The
        // tests therefore add their Hooks before Load.
        h.tag = tag;
        return h;
    }

    [Fact]
    public void Hooks_run_in_frame_order_and_inactive_objects_wait_for_activation()
    {
        var a = Add("a");
        var b = Add("b", active: false);
        // Before Load even an active object gets no Awake.
        Assert.Empty(Log);

        _scene.Load();
        Assert.Equal(["a.Awake"], Log);

        Log.Clear();
        _scene.Tick(0.1f);
        Assert.Equal(["a.Start", "a.Update"], Log);

        Log.Clear();
        b.gameObject.SetActive(true);
        Assert.Equal(["b.Awake"], Log); // creation: at first activation
        Log.Clear();
        _scene.Tick(0.1f);
        Assert.Equal(["b.Start", "a.Update", "b.Update"], Log); // first frame after activation; updates in creation order

        Log.Clear();
        b.gameObject.SetActive(false);
        b.gameObject.SetActive(true);
        _scene.Tick(0.1f);
        Assert.Equal(["a.Update", "b.Update"], Log); // creation and first-frame hooks run once
    }

    [Fact]
    public void Children_of_an_inactive_parent_are_inactive_in_hierarchy()
    {
        var parent = _scene.CreateObject("p", active: false);
        var child = Add("c", parent.transform);
        _scene.Load();
        // activeSelf is the object's own flag and stays true; activeInHierarchy also needs every
        // ancestor to be on.
        Assert.True(child.gameObject.activeSelf);
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.Empty(Log);
        // Turning the parent on reaches down to the child, which gets its delayed Awake at that
        // moment and not in the next frame.
        parent.SetActive(true);
        Assert.Equal(["c.Awake"], Log);
    }

    [Fact]
    public void Being_active_in_the_hierarchy_follows_every_flag_and_move_between_parents()
    {
        // A seeded run of objects shown, hidden and moved about a small tree, hidden parents and hidden children
        // included; after each step every object answers what its own flag and its ancestors' say.
        var rng = new Random(7);
        var objects = new List<GameObject>();
        // Each object after the first hangs under an earlier one, so the tree starts without
        // loops. About two in three start active.
        for (int i = 0; i < 12; i++)
            objects.Add(_scene.CreateObject($"o{i}", i == 0 ? null : objects[rng.Next(i)].transform, active: rng.Next(3) > 0));
        for (int step = 0; step < 400; step++)
        {
            var o = objects[rng.Next(objects.Count)];
            if (rng.Next(2) == 0) o.SetActive(!o.activeSelf);
            else
            {
                // About one move in four goes to the top level. A move under the object itself or
                // one of its descendants is left out: it would close a loop, and the walks up
                // through the parents below would not end.
                var to = rng.Next(4) == 0 ? null : objects[rng.Next(objects.Count)].transform;
                if (to is null || !IsWithin(to, o.transform)) o.transform.SetParent(to, worldPositionStays: rng.Next(2) == 0);
            }
            // The whole set is checked after each step, because one flag or move can change the
            // answer for everything beneath it.
            foreach (var each in objects)
                Assert.True(ActiveUpThrough(each) == each.activeInHierarchy, $"step {step}: {each.name} answers {each.activeInHierarchy}");
        }

        // Works the answer out from the flags alone, without activeInHierarchy, so that the two
        // can be compared.
        static bool ActiveUpThrough(GameObject o)
        {
            for (Transform? t = o.transform; t is not null; t = t.parent)
                if (!t.gameObject.activeSelf) return false;
            return true;
        }

        // Counts root as within itself, which also rules out making an object its own parent.
        static bool IsWithin(Transform t, Transform root)
        {
            for (Transform? at = t; at is not null; at = at.parent)
                if (at == root) return true;
            return false;
        }
    }

    [Fact]
    public void Components_are_found_on_self_children_and_ancestors()
    {
        var root = _scene.CreateObject("root");
        var mid = _scene.CreateObject("mid", root.transform);
        var leaf = _scene.CreateObject("leaf", mid.transform, active: false);
        var cam = root.AddComponent<Camera>();
        var box = leaf.AddComponent<BoxCollider2D>();
        Assert.Same(box, root.GetComponentInChildren<BoxCollider2D>()); // inactive children are searched too
        // The search upwards starts at an inactive object and goes on past mid, which has no
        // camera.
        Assert.Same(cam, leaf.GetComponentInParent<Camera>());
        // GetComponent looks at the object alone, so the camera on its parent is not found.
        Assert.Null(mid.GetComponent<Camera>());
    }

    [Fact]
    public void World_position_follows_parent_position_and_scale_and_can_be_kept_on_reparent()
    {
        var parent = _scene.CreateObject("p");
        parent.transform.position = new Vector3(1, 2, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = _scene.CreateObject("c");
        child.transform.position = new Vector3(5, 5, 3);

        // The world position is kept and the local one worked back from it: (5 - 1) / 2 = 2, (5 -
        // 2) / 2 = 1.5 and (3 - 0) / 1 = 3.
        child.transform.SetParent(parent.transform, worldPositionStays: true);
        Assert.True(Vectors.Approximately(new Vector3(5, 5, 3), child.transform.position));
        Assert.True(Vectors.Approximately(new Vector3(2, 1.5f, 3), child.transform.localPosition));

        var other = _scene.CreateObject("o");
        other.transform.localPosition = new Vector3(1, 0, 0);
        // Here the local position is kept and the world one follows from it: 1 + 2 * 1 = 3 and 2 +
        // 2 * 0 = 2.
        other.transform.SetParent(parent.transform, worldPositionStays: false);
        Assert.True(Vectors.Approximately(new Vector3(3, 2, 0), other.transform.position));
        Assert.Equal(2, parent.transform.childCount);
        Assert.Same(child.transform, parent.transform.GetChild(0));
    }

    [Fact]
    public void Click_goes_to_the_nearest_enabled_collider_of_an_active_object()
    {
        var clicks = new List<string>();
        // The targets differ only in name and depth, so depth decides between those that can be
        // hit. A smaller z is nearer.
        GameObject Target(string name, float z)
        {
            var o = _scene.CreateObject(name);
            o.transform.position = new Vector3(0, 0, z);
            o.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
            o.AddComponent(new ClickProbe(() => clicks.Add(name)));
            return o;
        }
        var far = Target("far", 5);
        var near = Target("near", -1);
        var nearest = Target("nearest", -3);
        _scene.Load();

        // With its collider off, this target lets the click through to the next one behind it, at
        // z -1.
        nearest.GetComponent<BoxCollider2D>()!.enabled = false;
        Assert.Same(near, _scene.DeliverClick(new Vector2(0.5f, 0.5f)));
        near.SetActive(false);
        Assert.Same(far, _scene.DeliverClick(Vector2.Zero));
        Assert.Null(_scene.DeliverClick(new Vector2(3, 0))); // outside every shape
        // One entry for each hit and none for the miss: a click goes to a single target, not to
        // the others behind it.
        Assert.Equal(["near", "far"], clicks);
    }

    [Fact]
    public void Queued_clicks_are_delivered_in_the_next_frame()
    {
        int count = 0;
        var o = _scene.CreateObject("o");
        o.AddComponent<CircleCollider2D>().radius = 1;
        o.AddComponent(new ClickProbe(() => count++));
        _scene.Load();
        // 0.7 * 0.7 + 0.7 * 0.7 = 0.98, below the squared radius of 1, so the point lies just
        // inside the circle.
        _scene.QueueClick(new Vector2(0.7f, 0.7f));
        Assert.Equal(0, count);
        _scene.Tick(0.01f);
        Assert.Equal(1, count);
        // A second frame shows that the first one emptied the queue.
        _scene.Tick(0.01f);
        Assert.Equal(1, count);
    }

    /// <summary>
    /// Needs its callback at construction, so it is added as a finished instance and not by type
    /// alone.
    /// </summary>
    private sealed class ClickProbe(Action onClick) : Component, IPointerClickHandler
    {
        public void OnPointerClick() => onClick();
    }

    [Fact]
    public void Draw_list_is_back_to_front_and_skips_hidden()
    {
        var sprite = new Sprite("s", 1, 1, new byte[4], 1, 1);
        // The renderers share one sprite, so only depth, activity and order of creation can shape
        // the list.
        SpriteRenderer R(string name, float z, bool active = true)
        {
            var o = _scene.CreateObject(name, active: active);
            o.transform.position = new Vector3(0, 0, z);
            var r = o.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            return r;
        }
        var front = R("front", -2);
        var back = R("back", 3);
        var mid1 = R("mid1", 0);
        var mid2 = R("mid2", 0);
        R("hidden", 1, active: false);
        // Its depth is its parent's plus its own: behind everything, though its own is the front's.
        var behind = R("behind", -2);
        var far = _scene.CreateObject("far");
        far.transform.position = new Vector3(0, 0, 6);
        behind.transform.SetParent(far.transform, worldPositionStays: false);
        var list = new List<SpriteRenderer>();
        _scene.CollectDrawList(list);
        // The renderer behind is at 6 - 2 = 4, beyond back at 3. mid1 and mid2 share depth 0 and
        // keep the order in which they were created.
        Assert.Equal([behind, back, mid1, mid2, front], list);
    }

    private sealed class Ticker : Component
    {
        public TimedTask Begin(IEnumerator<object?> routine) => StartCoroutine(routine);
        public void End(TimedTask t) => StopCoroutine(t);
    }

    /// <summary>
    /// Marks the time at the start, after the wait and one frame later, so a finished run leaves
    /// three marks.
    /// </summary>
    private static IEnumerator<object?> Counting(List<float> marks, Scene scene, float wait)
    {
        marks.Add(scene.time.time);
        yield return new WaitForSeconds(wait);
        marks.Add(scene.time.time);
        yield return null;
        marks.Add(scene.time.time);
    }

    [Fact]
    public void Timed_tasks_run_at_once_then_after_their_wait_then_every_frame()
    {
        var ticker = _scene.CreateObject("t").AddComponent<Ticker>();
        _scene.Load();
        var marks = new List<float>();
        var task = ticker.Begin(Counting(marks, _scene, 0.25f));
        // Begin runs the routine up to its first yield before it returns, so the first mark is
        // there without a tick.
        Assert.Single(marks);
        // The frames fall at 0.1, 0.2, 0.3, 0.4 and 0.5 s. The wait ends in the third and the null
        // yield in the fourth, which also finishes the routine.
        for (int i = 0; i < 5; i++) _scene.Tick(0.1f);
        Assert.Equal(3, marks.Count);
        Assert.Equal(0.3f, marks[1], 4); // the first frame at which 0.25 s had passed
        Assert.Equal(0.4f, marks[2], 4);
        Assert.False(task.isRunning);
    }

    // Starts a routine from its per-frame hook in the frame it is told to.
    private sealed class FrameStarter : Component
    {
        public long startInFrame;
        public Func<IEnumerator<object?>> routine = null!;
        protected override void Update()
        {
            // Equality keeps the start to one frame; a comparison with >= would start another
            // routine in each later frame.
            if (scene.time.frameCount == startInFrame) StartCoroutine(routine());
        }
    }

    /// <summary>
    /// Records a frame number at each of three steps. onFirst is called inside the first step, so a
    /// task it starts begins while this one is still running.
    /// </summary>
    private static IEnumerator<object?> MarkingFrames(List<long> frames, Scene scene, Action? onFirst = null)
    {
        for (int i = 0; i < 3; i++)
        {
            frames.Add(scene.time.frameCount);
            if (i == 0) onFirst?.Invoke();
            yield return null;
        }
    }

    [Fact]
    public void A_task_started_during_a_frame_takes_its_next_step_in_the_next_frame()
    {
        var fromHook = new List<long>();
        var fromTask = new List<long>();
        var starter = _scene.CreateObject("s").AddComponent<FrameStarter>();
        var ticker = _scene.CreateObject("t").AddComponent<Ticker>();
        starter.startInFrame = 2;
        // The hook's task starts a second one from its first step, while the frame's tasks are being resumed.
        starter.routine = () => MarkingFrames(fromHook, _scene, () => ticker.Begin(MarkingFrames(fromTask, _scene)));
        _scene.Load();

        for (int i = 0; i < 5; i++) _scene.Tick(0.1f);

        // Both lists begin with the starting frame, as the first step runs at once. A task resumed
        // again in that same frame would show 2 twice.
        Assert.Equal([2, 3, 4], fromHook);
        Assert.Equal([2, 3, 4], fromTask);
    }

    [Fact]
    public void A_stopped_task_is_never_resumed()
    {
        var ticker = _scene.CreateObject("t").AddComponent<Ticker>();
        _scene.Load();
        var marks = new List<float>();
        // With a wait of 0 the routine would go on within the next frames, so only the stop can
        // keep the second mark away.
        var task = ticker.Begin(Counting(marks, _scene, 0));
        ticker.End(task);
        _scene.Tick(0.1f);
        _scene.Tick(0.1f);
        Assert.Single(marks);
        // The stopped task is gone from the scene's count too, not merely passed over.
        Assert.Equal(0, _scene.tasks.count);
    }

    [Fact]
    public void Frame_time_is_clamped_and_fixed_time_steps()
    {
        // Far longer than a frame may count for: the 5 seconds are cut to the maximum delta, which
        // is 0.1.
        _scene.Tick(5);
        Assert.Equal(SceneTime.maximumDeltaTime, _scene.time.deltaTime);
        _scene.Tick(0.05f);
        // 0.1 from the shortened frame and 0.05 from the second one.
        Assert.Equal(0.15f, _scene.time.time, 5);
        // Fixed time moves only in whole steps, so it stands at the last step reached, a little
        // behind the frame time.
        Assert.Equal(0.14f, _scene.time.fixedTime, 5);
    }

    [Fact]
    public void Pool_reuses_per_template_and_refuses_a_second_recycle()
    {
        // Counts what the templates really build; handing out a parked instance leaves it alone.
        int built = 0;
        var a = new ObjectTemplate("a", s => { built++; return s.CreateObject("a"); });
        var b = new ObjectTemplate("b", s => { built++; return s.CreateObject("b"); });
        _scene.Load();
        var parent = _scene.CreateObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);

        var first = _scene.pool.Spawn(a, parent.transform, new Vector3(1, 0, 0));
        Assert.True(first.activeInHierarchy);
        // The position given to Spawn is local to the parent: 10 + 1 = 11.
        Assert.True(Vectors.Approximately(new Vector3(11, 0, 0), first.transform.position));

        _scene.pool.Recycle(first);
        Assert.False(first.activeSelf);
        // Parking one instance twice would let two later spawns hand out the same object, so the
        // second call throws.
        Assert.Throws<InvalidOperationException>(() => _scene.pool.Recycle(first));

        var other = _scene.pool.Spawn(b, null, Vector3.Zero);
        Assert.NotSame(first, other); // parked instances of another template are not handed out
        var again = _scene.pool.Spawn(a, null, Vector3.Zero);
        Assert.Same(first, again);
        // Three spawns but two builds, since the second one from a took the parked instance.
        Assert.Equal(2, built);
        // An object made by the scene itself did not come from the pool, and the pool will not
        // take it in.
        Assert.Throws<InvalidOperationException>(() => _scene.pool.Recycle(_scene.CreateObject("stranger")));
    }

    [Fact]
    public void Mixer_moves_between_snapshots_over_time()
    {
        var off = _scene.audio.CreateSnapshot("off", 0);
        off.TransitionTo(0.5f);
        _scene.Tick(0.1f);
        // 0.1 s is a fifth of the 0.5 s transition, so the volume has gone a fifth of the way from
        // 1 to 0.
        Assert.Equal(0.8f, _scene.audio.volume, 4);
        // Five more frames make 0.6 s in all, past the end of the transition. The volume must then
        // rest at exactly 0 and not run below it.
        for (int i = 0; i < 5; i++) _scene.Tick(0.1f);
        Assert.Equal(0f, _scene.audio.volume);
        Assert.Same(off, _scene.audio.target);
    }
}
