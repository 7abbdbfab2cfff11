using Jumpboard.Engine.Core;
using Jumpboard.Engine.Platform;
using Jumpboard.Engine.Tasks;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;
using Jumpboard.Game.Screens;

namespace Jumpboard.Game.Ads;

/// <summary>
/// Everything about rewarded adverts: waits until the machine reaches the internet, then sets the ad network up
/// once; tells the screens whether an advert is ready; shows the hint and skip adverts and turns their results
/// into hints or a skipped level.
/// </summary>
public sealed class AdManager : Component, IAdManager
{
    public const string hintPlacement = "hintMoveAd";
    public const string skipPlacement = "skipLevelAd";

    /// <summary>A page that answers a plain GET from anywhere, for as long as the web has been around.</summary>
    public const string defaultProbeUrl = "https://www.example.com/";

    /// <summary>The loading screen, the same one the level catalogue uses (scene value).</summary>
    public LevelLoad _loadLevelScreen = null!;

    /// <summary>This game's identifier at the ad network (scene value).</summary>
    public string androidGameID = "4718203";

    /// <summary>The address the connectivity probe asks (scene value).</summary>
    public string probeUrl = defaultProbeUrl;

    /// <summary>The ad network (scene value).</summary>
    public IAdNetwork network = null!;

    private bool _adNetworkInitialized;
    private readonly Action<ShowResult> _handleHintAdResult;
    private readonly Action<ShowResult> _handleSkipAdResult;

    public AdManager()
    {
        _handleHintAdResult = HandleHintAdResult;
        _handleSkipAdResult = HandleSkipAdResult;
    }

    public bool adNetworkInitialized => _adNetworkInitialized;

    public bool IsAdsInitialized => _adNetworkInitialized;

    public bool IsAdReady => network.IsReady();

    protected override void Awake() => StartCoroutine(CheckInternetConnection());

    /// <summary>
    /// The connectivity probe: a GET of the probe address, repeated no sooner than five seconds after the last
    /// one started, until one succeeds; then the ad network is set up and the probe ends for good.
    /// </summary>
    public IEnumerator<object?> CheckInternetConnection()
    {
        float timeCheck = 5.0f;
        IWebRequests web = scene.platform.web;
        while (!_adNetworkInitialized)
        {
            IWebRequest request = web.Get(probeUrl);
            float t1 = scene.time.fixedTime;
            while (!request.isDone) yield return null;

            if (!request.isError)
            {
                network.Initialize(androidGameID, testMode: false);
                _adNetworkInitialized = true;
                yield break;
            }

            float t2 = scene.time.fixedTime - t1;
            if (t2 < timeCheck) yield return new WaitForSeconds(timeCheck - t2);
        }
    }

    public void ShowHintAd()
    {
        network.Show(hintPlacement, _handleHintAdResult);
        GameManager.manager!.currentScreen.DeactivateInteractions();
    }

    public void HandleHintAdResult(ShowResult result)
    {
        var manager = GameManager.manager!;
        if (result != ShowResult.Finished)
        {
            manager.currentScreen.SetState(State.Action);
            return;
        }

        manager.AddHints(GameManager.hintsAddition);
        if (manager.currentScreen is Level level) level.Hint();
    }

    /// <summary>Skips the current level: at once when it was won or skipped before, else after the skip advert.</summary>
    public void ShowSkipAd()
    {
        if (LevelManager.manager!.currentLevel.state != LevelState.Idle)
        {
            SkipLevel();
            return;
        }

        network.Show(skipPlacement, _handleSkipAdResult);
        GameManager.manager!.currentScreen.DeactivateInteractions();
    }

    public void HandleSkipAdResult(ShowResult result)
    {
        if (result == ShowResult.Finished) SkipLevel();
        else GameManager.manager!.currentScreen.SetState(State.Action);
    }

    /// <summary>Records the skip, opening the next level, and sends the current screen to the loading screen with it.</summary>
    public void SkipLevel()
    {
        GameManager.manager!.playerData.SkippedLevel();
        LevelManager.manager!.SelectNextLevel();
        _loadLevelScreen.LoadSelectedLevel();
        GameManager.manager.currentScreen.ChangeScreen(_loadLevelScreen, false);
    }
}
