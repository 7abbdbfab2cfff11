using Jumpboard.Game.Ads;

namespace Jumpboard.Tests.Ads;

/// <summary>An ad network whose readiness and results the test decides; every call is recorded.</summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    private Action<ShowResult>? _pending;

    public bool ready { get; set; } = true;
    public List<string> initializations { get; } = [];
    public List<string> shown { get; } = [];

    public void Initialize(string gameId, bool testMode) => initializations.Add($"{gameId}/{(testMode ? "test" : "live")}");

    public bool IsReady() => ready;

    public void Show(string placementId, Action<ShowResult> onResult)
    {
        shown.Add(placementId);
        _pending = onResult;
    }

    /// <summary>Ends the shown advert with <paramref name="result"/>, between frames as the real one does.</summary>
    public void End(ShowResult result)
    {
        var to = _pending ?? throw new InvalidOperationException("No advert is showing.");
        _pending = null;
        to(result);
    }
}
