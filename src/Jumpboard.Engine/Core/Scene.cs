using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Jumpboard.Engine.Audio;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Platform;
using Jumpboard.Engine.Pooling;
using Jumpboard.Engine.Rendering;
using Jumpboard.Engine.Tasks;

namespace Jumpboard.Engine.Core;

/// <summary>
/// The world of one run: objects, their components and the services they share. The host feeds it input and
/// time, calls <see cref="Tick"/> once per frame, and draws what <see cref="CollectDrawList"/> lists.
/// </summary>
public sealed class Scene
{
    // Plain collections under a lock, here and in the other start-up caches: the concurrent ones would load a
    // library of their own for a lookup that is never contended.
    private static readonly Dictionary<Type, bool> s_overridesUpdate = [];

    private readonly List<Component> _components = [];
    private readonly List<Component> _updaters = [];
    private readonly List<SpriteRenderer> _renderers = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Vector2> _clicks = [];
    private readonly List<IPointerClickHandler> _handlers = [];
    private Camera? _mainCamera;
    private bool _startsPending;

    public Scene(IPlatform platform)
    {
        this.platform = platform;
        display = new Display(this);
        tasks = new TimedTasks(time, () => platform.utcNow);
        pool = new ObjectPool(this);
    }

    public IPlatform platform { get; }
    public SceneTime time { get; } = new();
    public SceneInput input { get; } = new();
    public Display display { get; }
    public Layers layers { get; } = new();
    public AudioMixer audio { get; } = new();
    public ObjectPool pool { get; }
    public TimedTasks tasks { get; }
    public Camera? mainCamera
    {
        get => _mainCamera;
        set
        {
            if (_mainCamera == value) return;
            _mainCamera = value;
            MarkDrawChanged();
        }
    }

    public bool isLoaded { get; private set; }

    /// <summary>Game side: sees every click of the input step first and may keep it for later.</summary>
    public IClickGate? clickGate { get; set; }

    /// <summary>Every sprite renderer of the scene, active or not, in creation order.</summary>
    public IReadOnlyList<SpriteRenderer> spriteRenderers => _renderers;
    public bool quitRequested { get; private set; }

    /// <summary>
    /// Changes whenever anything drawn changed: a sprite renderer's sprite, colour, material colour or enabled
    /// state, the position or scale of a shown object or of its parents, an object shown or hidden, the
    /// camera, the display size. The host draws only when it differs from the value it last drew.
    /// </summary>
    public long drawVersion { get; private set; }

    /// <summary>
    /// Seconds until the scene next needs a frame if no input arrives: 0 while something moves every frame
    /// (a component that needs its update, a first-frame hook to run, a task resumed every frame, the volume
    /// moving), the time until the next timed task is due otherwise, and infinity when nothing is pending.
    /// </summary>
    public float SecondsToNextFrame()
    {
        if (_startsPending || audio.isMoving) return 0;
        for (int i = 0; i < _updaters.Count; i++)
        {
            var c = _updaters[i];
            if (c.started && c.enabled && c.needsUpdate && c.gameObject.activeInHierarchy) return 0;
        }
        return tasks.SecondsToNextDue();
    }

    /// <summary>Raised when the scene is torn down, so that class-wide registrations can be cleared.</summary>
    public event Action? unloaded;

    public GameObject CreateObject(string name, Transform? parent = null, bool active = true)
    {
        var obj = new GameObject(this, name, active);
        if (parent is not null) obj.transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>Marks the scene loaded and runs the creation hook of every component on an active object.</summary>
    public void Load()
    {
        if (isLoaded) return;
        isLoaded = true;
        for (int i = 0; i < _components.Count; i++) TryAwake(_components[i]);
    }

    public void Unload()
    {
        unloaded?.Invoke();
        unloaded = null;
    }

    public void Quit() => quitRequested = true;

    /// <summary>Host side: the pointer clicked this world point since the last frame.</summary>
    public void QueueClick(Vector2 world) => _clicks.Add(world);

    /// <summary>One frame: time, input, first-frame hooks, per-frame hooks, timed tasks.</summary>
    public void Tick(float dt)
    {
        time.Advance(dt, SecondsToNextFrame());
        audio.Advance(time.deltaTime);

        input.Latch();
        clicksDelivered = _clicks.Count;
        for (int i = 0; i < _clicks.Count; i++)
            if (clickGate?.Keep(_clicks[i]) != true) DeliverClick(_clicks[i]);
        _clicks.Clear();

        // Components made or shown by a first-frame hook set the flag again and are started next frame.
        _startsPending = false;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.started && c.awoken && c.enabled && c.gameObject.activeInHierarchy)
            {
                c.started = true;
                c.Start();
            }
        }

        // Only components that override the per-frame hook are walked: for the rest it does nothing.
        for (int i = 0; i < _updaters.Count; i++)
        {
            var c = _updaters[i];
            if (c.started && c.enabled && c.gameObject.activeInHierarchy) c.Update();
        }

        tasks.ResumeDue();
    }

    /// <summary>Something drawn changed: the next frame must be drawn.</summary>
    internal void MarkDrawChanged() => drawVersion++;

    /// <summary>A component may have its first frame ahead: the next frame must run.</summary>
    internal void MarkStartPending() => _startsPending = true;

    /// <summary>Pointer clicks delivered in the input step of the last frame.</summary>
    public int clicksDelivered { get; private set; }

    /// <summary>
    /// The collider a click on this point would reach: the front-most enabled collider of an active object
    /// under it (smallest z; among equals, the one made last, which is drawn on top).
    /// </summary>
    public Collider2D? ColliderAt(Vector2 world)
    {
        Collider2D? hit = null;
        float hitZ = float.PositiveInfinity;
        foreach (var col in _colliders)
        {
            if (!col.enabled || !col.gameObject.activeInHierarchy || !col.OverlapPoint(world)) continue;
            float z = col.transform.position.Z;
            if (z <= hitZ)
            {
                hit = col;
                hitZ = z;
            }
        }
        return hit;
    }

    /// <summary>Gives the click to the collider <see cref="ColliderAt"/> finds. Returns the object clicked, if any.</summary>
    public GameObject? DeliverClick(Vector2 world)
    {
        var hit = ColliderAt(world);
        if (hit is null) return null;

        _handlers.Clear();
        foreach (var c in hit.gameObject.components)
            if (c is IPointerClickHandler h && c.enabled) _handlers.Add(h);
        foreach (var h in _handlers) h.OnPointerClick();
        return hit.gameObject;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with every visible sprite renderer, farthest first (larger z drawn
    /// first); renderers at the same depth keep their creation order.
    /// </summary>
    public void CollectDrawList(List<SpriteRenderer> into)
    {
        into.Clear();
        _drawDepths.Clear();
        foreach (var r in _renderers)
        {
            if (!r.enabled || r.sprite is null || !r.gameObject.activeInHierarchy) continue;
            into.Add(r);
            // A world position is summed up the parents: each renderer's depth is worked out once, not per comparison.
            _drawDepths.Add(r.transform.position.Z);
        }

        // Insertion sort: stable, allocation-free, and near-linear since the order barely changes.
        for (int i = 1; i < into.Count; i++)
        {
            var item = into[i];
            float z = _drawDepths[i];
            int j = i - 1;
            while (j >= 0 && _drawDepths[j] < z)
            {
                into[j + 1] = into[j];
                _drawDepths[j + 1] = _drawDepths[j];
                j--;
            }
            into[j + 1] = item;
            _drawDepths[j + 1] = z;
        }
    }

    // The depths of the draw list being sorted, kept between frames so that sorting allocates nothing.
    private readonly List<float> _drawDepths = [];

    private static bool UpdatesEveryFrame([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        lock (s_overridesUpdate)
        {
            if (!s_overridesUpdate.TryGetValue(type, out bool overrides)) s_overridesUpdate[type] = overrides = OverridesUpdate(type);
            return overrides;
        }
    }

    internal void Register(Component component)
    {
        component.creationIndex = _components.Count;
        _components.Add(component);
        if (UpdatesEveryFrame(component.GetType())) _updaters.Add(component);
        _startsPending = true;
        switch (component)
        {
            case SpriteRenderer r:
                _renderers.Add(r);
                MarkDrawChanged();
                break;
            case Collider2D col: _colliders.Add(col); break;
            case DrawGroup group: group.transform.drawGroup = group; break;
            case Camera cam when mainCamera is null: mainCamera = cam; break;
        }
        TryAwake(component);
    }

    internal void OnActivated(GameObject obj)
    {
        _startsPending = true;
        if (!isLoaded || !obj.activeInHierarchy) return;
        AwakeTree(obj);
    }

    private void AwakeTree(GameObject obj)
    {
        if (!obj.activeSelf) return;
        var list = obj.components;
        for (int i = 0; i < list.Count; i++) TryAwake(list[i]);
        for (int i = 0; i < obj.transform.childCount; i++) AwakeTree(obj.transform.GetChild(i).gameObject);
    }

    // Update is protected internal, and an override keeps its access: a non-public search finds it.
    private static bool OverridesUpdate([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type) =>
        type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component);

    private void TryAwake(Component c)
    {
        if (c.awoken || !isLoaded || !c.gameObject.activeInHierarchy) return;
        c.awoken = true;
        c.Awake();
    }
}
