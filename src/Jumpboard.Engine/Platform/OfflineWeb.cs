namespace Jumpboard.Engine.Platform;

/// <summary>A machine without a network: every request has already failed when it is handed back.</summary>
public sealed class OfflineWeb : IWebRequests
{
    public static readonly OfflineWeb Instance = new();

    private static readonly IWebRequest Failed = new FailedRequest();

    private OfflineWeb() { }

    public IWebRequest Get(string url) => Failed;

    private sealed class FailedRequest : IWebRequest
    {
        public bool isDone => true;
        public bool isError => true;
    }
}
