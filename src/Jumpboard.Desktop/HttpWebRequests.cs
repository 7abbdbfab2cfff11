using Jumpboard.Engine.Platform;

namespace Jumpboard.Desktop;

/// <summary>
/// Real GET requests through one HTTP client. Each runs on the thread pool and ends by itself at the timeout, so
/// a frame only ever looks whether one has completed and never waits on the network.
/// </summary>
internal sealed class HttpWebRequests : IWebRequests, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _client;
    private readonly CancellationTokenSource _closing = new();

    public HttpWebRequests(TimeSpan timeout)
    {
        _client = new HttpClient { Timeout = timeout };
    }

    public IWebRequest Get(string url) => new Request(Task.Run(() => Succeeds(url)));

    // Only the status line and headers are awaited: the body is dropped with the response.
    private async Task<bool> Succeeds(string url)
    {
        try
        {
            using var response = await _client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, _closing.Token)
                .ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException
            or UriFormatException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        _closing.Cancel();
        _client.Dispose();
        _closing.Dispose();
    }

    private sealed class Request(Task<bool> task) : IWebRequest
    {
        public bool isDone => task.IsCompleted;
        public bool isError => !task.IsCompletedSuccessfully || !task.Result;
    }
}
