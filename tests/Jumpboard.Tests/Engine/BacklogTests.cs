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
            Thread.Sleep(5);
            order.Enqueue(n);
            Interlocked.Decrement(ref running);
            return n;
        }
        var before = Enumerable.Range(0, 5).Select(n => backlog.Add(() => Job(n))).ToList();

        backlog.Start();
        var after = Enumerable.Range(5, 3).Select(n => backlog.Add(() => Job(n))).ToList();

        Assert.True(SpinWait.SpinUntil(() => order.Count == 8, TimeSpan.FromSeconds(10)), "the backlog did not run every job");
        Assert.Equal(Enumerable.Range(0, 8), order);
        Assert.Equal(1, mostAtOnce);
        Assert.All(before.Concat(after), job => Assert.True(job.IsValueCreated));
    }

    [Fact]
    public void A_failing_job_fails_for_its_reader_and_the_jobs_after_it_still_run()
    {
        var backlog = new Backlog();
        var failing = backlog.Add<int>(() => throw new InvalidOperationException("no paint"));
        var next = backlog.Add(() => 7);

        backlog.Start();

        Assert.True(SpinWait.SpinUntil(() => next.IsValueCreated, TimeSpan.FromSeconds(10)), "the job after a failing one never ran");
        Assert.Equal("no paint", Assert.Throws<InvalidOperationException>(() => failing.Value).Message);
    }
}
