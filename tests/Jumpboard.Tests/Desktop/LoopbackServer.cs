using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Jumpboard.Tests.Desktop;

/// <summary>
/// A web server on the loopback address for one test: it answers every GET with a short page or with a redirect
/// to its own address (a loop), or accepts connections and never says a word. It records the request lines it read.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _held = [];
    private readonly bool _answers;
    private readonly bool _redirects;

    public LoopbackServer(bool answers, bool redirectsToItself = false)
    {
        _answers = answers;
        _redirects = redirectsToItself;
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/probe";
    public List<string> requestLines { get; } = [];

    /// <summary>An address on which nothing listens: a port that was free a moment ago.</summary>
    public static string ClosedUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/probe";
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            if (!_answers)
            {
                lock (_held) _held.Add(client);
                continue;
            }

            using (client)
            {
                var stream = client.GetStream();
                using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
                string? line = await reader.ReadLineAsync();
                lock (requestLines) requestLines.Add(line ?? "");
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
                byte[] page = Encoding.ASCII.GetBytes(_redirects
                    ? $"HTTP/1.1 302 Found\r\nLocation: {url}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"
                    : "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 5\r\nConnection: close\r\n\r\nhello");
                await stream.WriteAsync(page);
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
            foreach (var client in _held) client.Dispose();
        _stop.Dispose();
    }
}
