/*
 * Checks when the ad manager sends its connectivity probes and when it sets up the advert network,
 * on a web whose answers the test decides. ProbeScene builds the host, stamps requests with scene
 * time and swaps in a scripted network before the test steps a frame. A test then advances the
 * scene, ends requests through the callback or by hand, and compares their start times.
 */
using Jumpboard.Game.Ads;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Ads;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not overlap the
/// others marked "Scene".
/// </summary>
[Collection("Scene")]
public class ConnectivityProbeTests
{
    // The real scene on a network that the test scripts; the scene's clock stamps every request.
    private sealed class ProbeScene : IDisposable
    {
        public ProbeScene(Action<RecordingWeb.Request> onRequest)
        {
            host = new HeadlessHost(prepare: platform =>
            {
                // hostOrNull is still null while the host's constructor runs, so a request sent
                // then is stamped 0.
                platform.recordingWeb.clock = () => hostOrNull?.scene.time.time ?? 0;
                platform.recordingWeb.onRequest = onRequest;
            });
            hostOrNull = host;
            ads = (AdManager)host.game.manager.adManager;
            ads.network = network;
        }

        private readonly HeadlessHost? hostOrNull;
        public HeadlessHost host { get; }
        public AdManager ads { get; }
        public ScriptedAdNetwork network { get; } = new();
        public RecordingWeb web => host.platform.recordingWeb;
        public float[] starts => [.. web.requests.Select(r => r.startedAt)];

        public void RunFor(float seconds) => host.Step((int)MathF.Round(seconds / HeadlessHost.FrameTime));

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void Quick_failures_are_repeated_five_seconds_apart_until_the_network_is_back_then_never()
    {
        using var probe = new ProbeScene(request =>
        {
            // The probes at 0, 5 and 10 fail and the one at 15 succeeds; running on to 40 would
            // show a fifth if probing went on.
            if (request.startedAt >= 12) request.Succeed();
            else request.Fail();
        });

        probe.RunFor(40);

        Assert.Equal(4, probe.starts.Length);
        float[] expected = [0, 5, 10, 15];
        for (int i = 0; i < expected.Length; i++) Assert.InRange(probe.starts[i], expected[i], expected[i] + 0.05f);
        Assert.True(probe.ads.adNetworkInitialized);
        Assert.Equal(["4718203/live"], probe.network.initializations);
        Assert.All(probe.web.requests, r => Assert.Equal(AdManager.defaultProbeUrl, r.url));
    }

    [Fact]
    public void A_request_that_fails_after_five_seconds_or_more_is_followed_at_once()
    {
        using var probe = new ProbeScene(_ => { });

        // Nothing answers the request, so a pending probe must hold back the next even beyond the
        // five-second spacing.
        probe.RunFor(7);
        Assert.Single(probe.web.requests);
        probe.web.requests[0].Fail();
        probe.host.Step(2);

        Assert.Equal(2, probe.web.requests.Count);
        Assert.InRange(probe.starts[1], 7, 7.05f);
        Assert.False(probe.ads.adNetworkInitialized);
        Assert.Empty(probe.network.initializations);
    }

    [Fact]
    public void Between_failed_probes_a_still_screen_rests_until_the_next_is_due()
    {
        using var probe = new ProbeScene(request => request.Fail());
        var title = probe.host.game.title;
        probe.host.RunUntil(() => probe.host.game.manager.currentScreen == title && title.IsIdle);
        probe.host.Step();

        float rest = probe.host.scene.SecondsToNextFrame();
        // The wait counts from the last probe's start: started at 5 and asked at 6, it is 5 + 5 -
        // 6 = 4 seconds.
        float due = probe.web.requests[^1].startedAt + 5 - probe.host.scene.time.time;
        Assert.InRange(rest, due - 0.05f, due + 0.05f);
    }

    [Fact]
    public void Offline_the_house_network_is_never_set_up_and_no_advert_is_ready()
    {
        using var offline = new HeadlessHost();
        var ads = (AdManager)offline.game.manager.adManager;

        offline.Step(60 * 8);

        Assert.False(ads.adNetworkInitialized);
        Assert.False(ads.IsAdReady);
        // Probes near 0 and 5 fit in this run; a third would be due at 10.
        Assert.Equal(2, offline.platform.recordingWeb.requests.Count);
    }

    [Fact]
    public void After_a_slow_failure_the_next_probe_is_due_five_seconds_after_the_first_started()
    {
        using var probe = new ProbeScene(_ => { });

        probe.RunFor(3);
        // Failing at 3 leaves 2 seconds of the spacing, so the next probe starts at 5, not at 3 +
        // 5 = 8.
        probe.web.requests[0].Fail();
        probe.host.RunUntil(() => probe.web.requests.Count == 2, maxFrames: 600);

        Assert.InRange(probe.starts[1], 5, 5.05f);
    }
}
