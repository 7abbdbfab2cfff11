/*
 * Runs the game's connectivity probe over real HTTP against a loopback server and checks whether
 * the ad network comes up. Probing builds a headless host whose web requests pass through Watched,
 * so a test can look at the very request the game made. StepUntil then alternates frames with
 * short sleeps, because the answer arrives in real time while the game advances only when stepped.
 * The tests differ in the server's behaviour, or in a network that is held back and later opened
 * or closed.
 */
using Jumpboard.Desktop;
using Jumpboard.Engine.Platform;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Desktop;

[Collection("Scene")]
public class RealProbeTests
{
    // The real network under a record of the requests it handed out.
    private sealed class Watched(IWebRequests inner) : IWebRequests
    {
        public List<IWebRequest> requests { get; } = [];

        /// <summary>
        /// Hands on the same request object it records, so the test sees isDone and isError as the
        /// game does.
        /// </summary>
        public IWebRequest Get(string url)
        {
            var request = inner.Get(url);
            requests.Add(request);
            return request;
        }
    }

    /// <summary>
    /// The wrapper is put in through prepare, so the host is built with it already in place. The
    /// caller disposes the host and the network; neither is disposed here.
    /// </summary>
    private static (HeadlessHost host, Watched web) Probing(string url, HttpWebRequests network)
    {
        var web = new Watched(network);
        var host = new HeadlessHost(new GameOptions { probeUrl = new Uri(url) }, prepare: platform => platform.web = web);
        return (host, web);
    }

    // Steps frames, giving the network a little real time between them, until the condition holds.
    private static int StepUntil(HeadlessHost host, Func<bool> condition, TimeSpan within,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? waitedFor = null)
    {
        var deadline = DateTime.UtcNow + within;
        int frames = 0;
        // The condition is tested before each step, so one that already holds costs no frame and
        // returns 0.
        while (!condition())
        {
            // The compiler fills waitedFor with the source text of the condition, so the failure
            // names what never happened.
            Assert.True(DateTime.UtcNow < deadline, $"still waiting after {within.TotalSeconds} s for: {waitedFor}");
            host.Step();
            frames++;
            Thread.Sleep(2);
        }
        return frames;
    }

    [Fact]
    public void An_answering_server_sets_the_ad_network_up()
    {
        using var server = new LoopbackServer(answers: true);
        using var network = new HttpWebRequests(TimeSpan.FromSeconds(5));
        var (host, web) = Probing(server.url, network);
        // A deconstructed variable cannot itself be declared with using, hence the second name.
        // Disposal runs in reverse order: the host first, then the network, then the server.
        using var _ = host;
        var ads = (AdManager)host.game.manager.adManager;

        StepUntil(host, () => ads.adNetworkInitialized, TimeSpan.FromSeconds(10));

        Assert.Single(web.requests);
        Assert.False(web.requests[0].isError);
        Assert.Equal(["GET /probe HTTP/1.1"], server.requestLines);
        Assert.NotNull(((HouseAdNetwork)ads.network).gameId);
    }

    [Fact]
    public void A_server_that_redirects_to_itself_is_asked_once_and_counts_as_reachable()
    {
        using var server = new LoopbackServer(answers: true, redirectsToItself: true);
        using var network = new HttpWebRequests(TimeSpan.FromSeconds(5));
        var (host, web) = Probing(server.url, network);
        using var _ = host;
        var ads = (AdManager)host.game.manager.adManager;

        StepUntil(host, () => ads.adNetworkInitialized, TimeSpan.FromSeconds(10));

        // A redirect counts as an answer, not an error. Had it been followed, the server would
        // have recorded a second request line.
        Assert.False(web.requests[0].isError);
        lock (server.requestLines) Assert.Equal(["GET /probe HTTP/1.1"], server.requestLines);
    }

    [Fact]
    public void A_closed_port_fails_and_the_network_stays_down()
    {
        using var network = new HttpWebRequests(TimeSpan.FromSeconds(5));
        var (host, web) = Probing(LoopbackServer.ClosedUrl(), network);
        using var _ = host;
        var ads = (AdManager)host.game.manager.adManager;

        // The request is indexed before any step has run, so the probe must already have been sent
        // while the host was being built.
        StepUntil(host, () => web.requests[0].isDone, TimeSpan.FromSeconds(10));

        Assert.True(web.requests[0].isError);
        Assert.False(ads.adNetworkInitialized);
    }

    [Fact]
    public void A_server_that_never_answers_fails_at_the_timeout_while_frames_go_on()
    {
        using var server = new LoopbackServer(answers: false);
        // Short enough to wait out in a test, and far below the 10 s limit of StepUntil.
        var timeout = TimeSpan.FromSeconds(0.6);
        using var network = new HttpWebRequests(timeout);
        var (host, web) = Probing(server.url, network);
        using var _ = host;
        var ads = (AdManager)host.game.manager.adManager;
        var started = DateTime.UtcNow;

        int frames = StepUntil(host, () => web.requests[0].isDone, TimeSpan.FromSeconds(10));

        // The clock starts after the host is built, so a little of the timeout may already be
        // gone; the bound is therefore 0.9 x 0.6 = 0.54 s.
        Assert.True(DateTime.UtcNow - started >= timeout * 0.9, "the request ended before its timeout");
        Assert.True(web.requests[0].isError);
        Assert.False(ads.adNetworkInitialized);
        // The scene went on ticking while the request hung: it never waited on the network.
        Assert.True(frames > 20, $"only {frames} frames ran while the request was pending");
    }

    [Fact]
    public void A_held_network_sends_nothing_until_opened_and_then_the_probe_gets_through()
    {
        using var server = new LoopbackServer(answers: true);
        using var network = new HttpWebRequests(TimeSpan.FromSeconds(5), held: true);
        var (host, web) = Probing(server.url, network);
        using var _ = host;
        var ads = (AdManager)host.game.manager.adManager;

        // Keeps frames running for 0.4 s, so a request that leaked past the hold would have time
        // to reach the server.
        var heldUntil = DateTime.UtcNow + TimeSpan.FromSeconds(0.4);
        while (DateTime.UtcNow < heldUntil)
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.Single(web.requests);
        Assert.False(web.requests[0].isDone);
        // The server adds lines from its own task, so the list is read under the same lock.
        lock (server.requestLines) Assert.Empty(server.requestLines);

        // The request already waiting is the one that goes out; the game does not have to ask
        // again.
        network.Open();
        StepUntil(host, () => ads.adNetworkInitialized, TimeSpan.FromSeconds(10));
        Assert.False(web.requests[0].isError);
        Assert.Equal(["GET /probe HTTP/1.1"], server.requestLines);
    }

    [Fact]
    public void Closing_a_held_network_ends_its_waiting_requests_as_failures()
    {
        var network = new HttpWebRequests(TimeSpan.FromSeconds(5), held: true);
        var request = network.Get(LoopbackServer.ClosedUrl());
        network.Dispose();

        // The request may finish on another thread, so the test waits up to 5 s; if it does not,
        // the next assert fails.
        SpinWait.SpinUntil(() => request.isDone, TimeSpan.FromSeconds(5));
        Assert.True(request.isDone);
        Assert.True(request.isError);
        network.Dispose(); // a second close is harmless
    }
}
