namespace Jumpboard.Engine.Platform;

/// <summary>
/// Plain GET requests that run beside the frame loop: starting one never waits on the network, and a timed task
/// looks each frame whether it has completed.
/// </summary>
public interface IWebRequests
{
    /// <summary>Starts a GET of <paramref name="url"/>; its body is never read.</summary>
    IWebRequest Get(string url);
}

/// <summary>One GET request in flight or done.</summary>
public interface IWebRequest
{
    /// <summary>Whether the request has ended, with an answer or with an error.</summary>
    bool isDone { get; }

    /// <summary>Whether a request that has ended failed: no answer, a timeout, or an unsuccessful status.</summary>
    bool isError { get; }
}
