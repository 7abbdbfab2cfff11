using Jumpboard.Engine.Platform;

namespace Jumpboard.Tests.Support;

/// <summary>
/// A network for tests: every request is recorded with the time it started, and answered by the test's policy;
/// without one, every request fails at once, as on a machine that is offline.
/// </summary>
public sealed class RecordingWeb : IWebRequests
{
    public List<Request> requests { get; } = [];

    /// <summary>The clock that stamps each request; the scene's once the test has one.</summary>
    public Func<float> clock { get; set; } = () => 0;

    /// <summary>Decides each new request: answer it now, or leave it pending for the test to end later.</summary>
    public Action<Request> onRequest { get; set; } = request => request.Fail();

    public IWebRequest Get(string url)
    {
        var request = new Request(url, clock());
        requests.Add(request);
        onRequest(request);
        return request;
    }

    public sealed class Request(string url, float startedAt) : IWebRequest
    {
        public string url { get; } = url;
        public float startedAt { get; } = startedAt;
        public bool isDone { get; private set; }
        public bool isError { get; private set; }

        public void Succeed() => isDone = true;

        public void Fail()
        {
            isError = true;
            isDone = true;
        }
    }
}
