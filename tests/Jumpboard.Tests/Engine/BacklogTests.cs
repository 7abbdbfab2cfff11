/*
 * Exercises a queue of lazily made values, where a job can be forced by its reader or by the
 * backlog itself. Before Start a job runs only on the thread that reads its Value; afterwards the
 * jobs run one at a time without being read, those added ahead first. The tests wait with
 * SpinUntil and a ten second limit, then compare what the jobs recorded. Where the outcome depends
 * on a job running, they hold on to the returned Lazy, because the backlog does not keep alive a
 * job that nothing else holds.
 */
using System.Collections.Concurrent;
using Jumpboard.Engine.Tasks;

namespace Jumpboard.Tests.Engine;

public class BacklogTests
{
    [Fact]
    public void Before_it_starts_a_job_runs_only_when_read_and_on_the_readers_thread()
    {
        var backlog = new Backlog();
        int? ranOn = null;
        var job = backlog.Add(() => ranOn = Environment.CurrentManagedThreadId);

        // Leaves time for a backlog that ran its jobs before Start to show it.
        Thread.Sleep(50);
        Assert.Null(ranOn);
        Assert.False(job.IsValueCreated);

        Assert.Equal(Environment.CurrentManagedThreadId, job.Value);
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    [Fact]
    public void Once_started_the_jobs_run_by_themselves_one_at_a_time_in_the_order_they_came_also_those_added_after()
    {
        var backlog = new Backlog();
        var order = new ConcurrentQueue<int>();
        int running = 0, mostAtOnce = 0;
        int Job(int n)
        {
            int now = Interlocked.Increment(ref running);
            mostAtOnce = Math.Max(mostAtOnce, now);
            // Holds the job open, so that a second one running beside it would raise the count
            // above 1.
            Thread.Sleep(5);
            order.Enqueue(n);
            Interlocked.Decrement(ref running);
            return n;
        }
        // ToList makes the adds happen here, before Start; a bare Select would add nothing until
        // it was enumerated. The list also keeps the jobs alive.
        var before = Enumerable.Range(0, 5).Select(n => backlog.Add(() => Job(n))).ToList();

        backlog.Start();
        var after = Enumerable.Range(5, 3).Select(n => backlog.Add(() => Job(n))).ToList();

        Assert.True(SpinWait.SpinUntil(() => order.Count == 8, TimeSpan.FromSeconds(10)), "the backlog did not run every job");
        Assert.Equal(Enumerable.Range(0, 8), order);
        Assert.Equal(1, mostAtOnce);
        Assert.All(before.Concat(after), job => Assert.True(job.IsValueCreated));
    }

    [Fact]
    public void Jobs_added_ahead_run_before_every_job_added_without_in_the_order_they_came()
    {
        var backlog = new Backlog();
        var order = new ConcurrentQueue<string>();
        var jobs = new List<Lazy<int>>();
        // The two kinds alternate, so the expected order shows both that the ahead ones go first
        // and that each kind keeps its own order.
        foreach (var (name, ahead) in new[] { ("later 1", false), ("soon 1", true), ("later 2", false), ("soon 2", true) })
            jobs.Add(backlog.Add(() => { order.Enqueue(name); return 0; }, ahead));

        backlog.Start();

        Assert.True(SpinWait.SpinUntil(() => order.Count == 4, TimeSpan.FromSeconds(10)), "the backlog did not run every job");
        Assert.Equal(["soon 1", "soon 2", "later 1", "later 2"], order);
        Assert.All(jobs, job => Assert.True(job.IsValueCreated));
    }

    [Fact]
    public void Drained_runs_once_each_time_the_backlog_has_worked_through_its_jobs_and_after_them()
    {
        var backlog = new Backlog();
        var seen = new ConcurrentQueue<string>();
        backlog.drained = () => seen.Enqueue("drained");
        // Held here: the backlog lets go of a job nobody can read.
        var jobs = new List<Lazy<int>>();
        for (int n = 0; n < 3; n++)
        {
            // A copy for each turn: the lambda runs later, when the loop's own n may have moved
            // on.
            int job = n;
            jobs.Add(backlog.Add(() => { seen.Enqueue($"job {job}"); return job; }));
        }

        backlog.Start();
        // Three jobs and one drained make 4 entries; the later job and its own drained bring them
        // to 6.
        Assert.True(SpinWait.SpinUntil(() => seen.Count == 4, TimeSpan.FromSeconds(10)), "the backlog never said it was drained");
        jobs.Add(backlog.Add(() => { seen.Enqueue("job 3"); return 3; }));
        Assert.True(SpinWait.SpinUntil(() => seen.Count == 6, TimeSpan.FromSeconds(10)), "a later job did not drain again");

        // Gives a drained call too many the time to turn up before the exact sequence is compared.
        Thread.Sleep(50);
        Assert.Equal(["job 0", "job 1", "job 2", "drained", "job 3", "drained"], seen);
        Assert.All(jobs, job => Assert.True(job.IsValueCreated));
    }

    [Fact]
    public void Ran_job_runs_after_each_job_before_the_next_a_failing_one_too()
    {
        var backlog = new Backlog();
        var seen = new ConcurrentQueue<string>();
        backlog.ranJob = () => seen.Enqueue("ran");
        backlog.drained = () => seen.Enqueue("drained");
        var jobs = new List<Lazy<int>>
        {
            backlog.Add(() => { seen.Enqueue("job 0"); return 0; }),
            backlog.Add<int>(() => { seen.Enqueue("job 1"); throw new InvalidOperationException("painting failed"); }),
            backlog.Add(() => { seen.Enqueue("job 2"); return 2; }),
        };

        backlog.Start();
        // Three jobs, a ran after each and one drained: 3 + 3 + 1 = 7 entries.
        Assert.True(SpinWait.SpinUntil(() => seen.Count == 7, TimeSpan.FromSeconds(10)), "the backlog never drained");
        Assert.Equal(["job 0", "ran", "job 1", "ran", "job 2", "ran", "drained"], seen);
        // Keeps the list reachable up to here; without it the collector could take jobs the
        // backlog has yet to run.
        GC.KeepAlive(jobs);
    }

    [Fact]
    public void A_failing_job_fails_for_its_reader_and_the_jobs_after_it_still_run()
    {
        var backlog = new Backlog();
        var failing = backlog.Add<int>(() => throw new InvalidOperationException("no paint"));
        var next = backlog.Add(() => 7);

        backlog.Start();

        Assert.True(SpinWait.SpinUntil(() => next.IsValueCreated, TimeSpan.FromSeconds(10)), "the job after a failing one never ran");
        // Reading Value hands the exception to the reader. The backlog's own run was not ended by
        // it, as the value of the next job shows.
        Assert.Equal("no paint", Assert.Throws<InvalidOperationException>(() => failing.Value).Message);
    }

    [Fact]
    public void A_job_nobody_can_read_any_more_is_let_go_without_running()
    {
        var backlog = new Backlog();
        int ran = 0;
        var forgotten = Forgotten(backlog, () => Interlocked.Increment(ref ran));
        var kept = backlog.Add(() => Interlocked.Increment(ref ran));

        // The collection comes before Start, so that the weak reference is already empty when the
        // backlog gets to the first job.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(forgotten.TryGetTarget(out _), "the backlog kept a job alive that only it held");

        backlog.Start();
        Assert.True(SpinWait.SpinUntil(() => kept.IsValueCreated, TimeSpan.FromSeconds(10)), "the job still wanted never ran");
        // Both jobs would raise the same counter, so 1 means that only the kept one ran.
        Assert.Equal(1, ran);
    }

    // Made in a method of its own so that no local of the test holds the job.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<Lazy<int>> Forgotten(Backlog backlog, Func<int> make) => new(backlog.Add(make));
}
