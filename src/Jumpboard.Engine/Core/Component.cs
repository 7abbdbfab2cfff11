using System.Diagnostics.CodeAnalysis;
using Jumpboard.Engine.Tasks;

namespace Jumpboard.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The scene calls <see cref="Awake"/> when the object first becomes
/// active in a loaded scene, <see cref="Start"/> once before the component's first frame, and
/// <see cref="Update"/> every frame while the object is active and the component enabled.
/// The scene looks up each component type's <see cref="Update"/> to learn whether it needs frames, so the
/// trimmer keeps the non-public methods of every type derived from this one.
/// </summary>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes ReflectedMembers = DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;

    public GameObject gameObject { get; private set; } = null!;
    public Transform transform => gameObject.transform;
    public Scene scene => gameObject.scene;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value && !started && gameObject is not null) scene.MarkStartPending();
            OnEnabledChanged();
        }
    }

    internal bool awoken { get; set; }
    internal bool started { get; set; }

    /// <summary>Position in the scene's creation order; updates run in this order.</summary>
    internal int creationIndex { get; set; } = -1;

    internal void Attach(GameObject owner) => gameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected virtual void OnEnabledChanged() { }

    /// <summary>
    /// Whether the next <see cref="Update"/> has work to do even if no input arrives. While an active, enabled
    /// component that overrides <see cref="Update"/> says so, the scene asks its host for frames at once; a
    /// component that only reacts to input, or has nothing running, answers false and lets the screen rest.
    /// </summary>
    protected internal virtual bool needsUpdate => true;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => gameObject.GetComponentInChildren<T>();
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a timed task owned by this component. The scene resumes it once per frame; a yielded
    /// <see cref="WaitForSeconds"/> holds it until that much game time has passed.
    /// </summary>
    public TimedTask StartCoroutine(IEnumerator<object?> routine) => scene.tasks.Start(this, routine);

    public void StopCoroutine(TimedTask? task)
    {
        if (task is not null) TimedTasks.Stop(task);
    }

    public void StopAllCoroutines() => scene.tasks.StopAll(this);
}
