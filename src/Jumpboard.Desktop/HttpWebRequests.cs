using Jumpboard.Engine.Platform;

namespace Jumpboard.Desktop;

/// <summary>
/// Real GET requests through one HTTP client. Each runs on the thread pool and ends by itself at the timeout, so
/// a frame only ever looks whether one has completed and never waits on the network. Made held, requests wait
/// to be sent until <see cref="Open"/>: the game holds them until its first frame is shown, so that the client
/// and its encryption libraries load after the window has something on it rather than while it opens. Redirects
/// are not followed: an answer of any kind, a redirect included, is all a connectivity check needs.
/// </summary>
internal sealed class HttpWebRequests : IWebRequests, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly TimeSpan _timeout;
    private readonly TaskCompletionSource _opened = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource _closing = new();
    private readonly Lock _gate = new();
    private HttpClient? _client;

    public HttpWebRequests(TimeSpan timeout, bool held = false)
    {
        _timeout = timeout;
        if (!held) Open();
    }

    /// <summary>Sends the requests held so far and every one after; calling it again changes nothing.</summary>
    public void Open() => _opened.TrySetResult();

    public IWebRequest Get(string url) => new Request(Task.Run(() => SentWhenOpen(url)));

    // Apart from the sending, so that nothing of the HTTP client is loaded while the requests are held.
    private async Task<bool> SentWhenOpen(string url)
    {
        try
        {
            await _opened.Task.WaitAsync(_closing.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
            return false; // closed while held, or asked after closing
        }
        return await Succeeds(url).ConfigureAwait(false);
    }

    // Only the status line and headers are awaited: the body is dropped with the response.
    private async Task<bool> Succeeds(string url)
    {
        try
        {
            using var response = await Client().GetAsync(url, HttpCompletionOption.ResponseHeadersRead, _closing.Token)
                .ConfigureAwait(false);
            // A connectivity check asks whether a server answers, so a redirect is an answer: following it would
            // only add requests to wherever it points, and a redirect loop would repeat them at every probe.
            return response.IsSuccessStatusCode || (int)response.StatusCode is >= 300 and < 400;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException
            or UriFormatException or ObjectDisposedException)
        {
            return false;
        }
    }

    private HttpClient Client()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_closing.IsCancellationRequested, this);
            return _client ??= new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = _timeout };
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_closing.IsCancellationRequested) return;
            _closing.Cancel();
            _client?.Dispose();
        }
        _closing.Dispose();
    }

    private sealed class Request(Task<bool> task) : IWebRequest
    {
        public bool isDone => task.IsCompleted;
        public bool isError => !task.IsCompletedSuccessfully || !task.Result;
    }
}
