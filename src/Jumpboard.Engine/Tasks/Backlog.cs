using System.Diagnostics.CodeAnalysis;

namespace Jumpboard.Engine.Tasks;

/// <summary>
/// Work that can wait until the first frame is on the screen: art and sounds the first screen does not show.
/// Each job runs once, either on the first thread that needs its result (which then waits for nothing but the
/// job itself) or, once <see cref="Start"/> was called, on one background thread in the order the jobs came,
/// those added <c>ahead</c> (what the first screen shows a few frames in) before all the others.
/// One thread, so that the work after the first frame never holds more than one job's buffers at a time and
/// leaves the other cores to the frames.
/// </summary>
public sealed class Backlog
{
    /// <summary>The program's backlog, which its host starts after the first frame.</summary>
    public static Backlog Shared { get; } = new();

    private readonly Queue<Action> _waiting = [];
    private readonly Queue<Action> _ahead = [];
    private int _started;
    private int _draining;

    /// <summary>
    /// A job for later; reading its value runs it now if nothing has yet. The backlog holds the job weakly: one
    /// whose result nobody can read any more is dropped, not run (a scene built and let go before the backlog
    /// started, say). <typeparamref name="T"/> carries the annotation of <see cref="Lazy{T}"/>'s own, which may
    /// make a value through its parameterless constructor; the trimmer keeps that constructor for every T used.
    /// A job added <paramref name="ahead"/> runs before every job added without, whenever it came.
    /// </summary>
    public Lazy<T> Add<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>(Func<T> make,
        bool ahead = false)
    {
        var job = new Lazy<T>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        var held = new WeakReference<Lazy<T>>(job);
        lock (_waiting)
        {
            (ahead ? _ahead : _waiting).Enqueue(() =>
            {
                if (held.TryGetTarget(out var wanted)) _ = wanted.Value;
            });
        }
        if (Volatile.Read(ref _started) == 1) Drain();
        return job;
    }

    /// <summary>
    /// Runs on the backlog's thread each time it has worked through every job it had: the moment the buffers the
    /// jobs painted in are all let go, which a host may give back to the system at once.
    /// </summary>
    public Action? drained { get; set; }

    /// <summary>Runs on the backlog's thread after each job, before the next starts.</summary>
    public Action? ranJob { get; set; }

    /// <summary>From now on the jobs run in the background, those waiting first; calling it again changes nothing.</summary>
    public void Start()
    {
        Volatile.Write(ref _started, 1);
        Drain();
    }

    private void Drain()
    {
        if (Interlocked.CompareExchange(ref _draining, 1, 0) != 0) return;
        Task.Run(() =>
        {
            while (true)
            {
                bool ran = false;
                while (Next() is Action job)
                {
                    Run(job);
                    ran = true;
                    ranJob?.Invoke();
                }
                if (ran) drained?.Invoke();
                Volatile.Write(ref _draining, 0);
                // A job added after the queue looked empty but before the flag fell would wait for nobody.
                if (IsEmpty() || Interlocked.CompareExchange(ref _draining, 1, 0) != 0) return;
            }
        });
    }

    private Action? Next()
    {
        lock (_waiting) return _ahead.TryDequeue(out var job) || _waiting.TryDequeue(out job) ? job : null;
    }

    private bool IsEmpty()
    {
        lock (_waiting) return _waiting.Count == 0 && _ahead.Count == 0;
    }

    private static void Run(Action job)
    {
        try
        {
            job();
        }
        catch (Exception)
        {
            // The job's reader meets the same exception when it asks for the value: that is where it belongs.
        }
    }
}
