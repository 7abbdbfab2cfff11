using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Engine.Tasks;
using Jumpboard.Game.Core;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Ads;

/// <summary>
/// The game's own ad network: a rewarded card drawn over whatever screen is current, with the reward it earns
/// in pictures and words, a countdown and a close control; when the countdown ends, words say the reward is
/// ready to collect by closing. Closed after the countdown it reports finished, before it skipped; a card
/// that cannot be shown reports failed. After set-up, and after each card, the next one takes a moment to load.
/// Results are handed over in this component's frame hook, never from inside a click or a show request.
/// </summary>
public sealed class HouseAdNetwork : Component, IAdNetwork
{
    /// <summary>Whether there are adverts to serve at all; without, none is ever ready (scene value).</summary>
    public bool stocked = true;

    /// <summary>How long an advert takes to load, after set-up and after each card, in seconds (scene value).</summary>
    public float loadSeconds = 1.5f;

    /// <summary>How long a card must stay before closing it counts as watched, in seconds (scene value).</summary>
    public float countdownSeconds = 5;

    // The card and its parts (scene values).
    public GameObject card = null!;
    public SpriteRenderer rewardGraphic = null!;
    public SpriteRenderer countdownGraphic = null!;
    public SpriteRenderer closeGraphic = null!;
    public Button2D closeButton = null!;
    public IReadOnlyList<Sprite> digits = [];
    public Sprite hintReward = null!, skipReward = null!, otherReward = null!;
    public Color closeWaitingColor, closeReadyColor;
    public TextLine rewardLabel = null!, readyLabel = null!;
    public GameText text = GameText.English;

    /// <summary>How many hints the hint advert earns, as its words say (scene value).</summary>
    public int hintsEarned = GameManager.hintsAddition;

    private string? _gameId;
    private bool _loaded;
    private Action<ShowResult>? _onResult;
    private float _remaining;
    private int _shownDigit = -1;
    private List<(Action<ShowResult> to, ShowResult result)> _results = [];
    private List<(Action<ShowResult> to, ShowResult result)> _delivering = [];

    /// <summary>The game identifier given at set-up; none before.</summary>
    public string? gameId => _gameId;

    public bool isShowing => _onResult is not null;

    /// <summary>Seconds left on the shown card's countdown.</summary>
    public float remaining => _remaining;

    public void Initialize(string gameId, bool testMode)
    {
        if (_gameId is not null) return;
        _gameId = gameId;
        StartCoroutine(Load());
    }

    // A timed wait rather than a deadline checked on demand: the scene wakes for it even while the screen rests.
    private IEnumerator<object?> Load()
    {
        _loaded = false;
        yield return new WaitForSeconds(loadSeconds);
        _loaded = true;
    }

    public bool IsReady() =>
        stocked && _loaded && _onResult is null && _results.Count == 0;

    public void Show(string placementId, Action<ShowResult> onResult)
    {
        if (!IsReady())
        {
            _results.Add((onResult, ShowResult.Failed));
            return;
        }

        _onResult = onResult;
        _remaining = countdownSeconds;
        rewardGraphic.sprite = placementId switch
        {
            AdManager.hintPlacement => hintReward,
            AdManager.skipPlacement => skipReward,
            _ => otherReward,
        };
        rewardLabel.SetText(placementId switch
        {
            AdManager.hintPlacement => text.AdvertHints(hintsEarned),
            AdManager.skipPlacement => text.advertSkip,
            _ => text.advertOther,
        });
        closeGraphic.color = closeWaitingColor;
        _shownDigit = -1;
        ShowCountdown();
        card.SetActive(true);
        closeButton.Activate();
    }

    /// <summary>The close control: watched to the end once the countdown is over, skipped before.</summary>
    public void Close()
    {
        if (_onResult is null) return;
        _results.Add((_onResult, _remaining <= 0 ? ShowResult.Finished : ShowResult.Skipped));
        _onResult = null;
        closeButton.Deactivate();
        card.SetActive(false);
        StartCoroutine(Load());
    }

    // Frames are needed only while a card counts down or a result waits to be handed over.
    protected override bool needsUpdate => (_onResult is not null && _remaining > 0) || _results.Count > 0;

    protected override void Update()
    {
        if (_onResult is not null && _remaining > 0)
        {
            _remaining -= scene.time.deltaTime;
            ShowCountdown();
        }

        if (_results.Count == 0) return;
        // A result handler may ask for another advert; its answer waits for the next frame.
        (_results, _delivering) = (_delivering, _results);
        foreach (var (to, result) in _delivering) to(result);
        _delivering.Clear();
    }

    // The whole seconds left, rounded up; at the end the digit gives way to the words and the close control lights up.
    private void ShowCountdown()
    {
        int digit = _remaining <= 0 ? 0 : Math.Min((int)MathF.Ceiling(_remaining), digits.Count - 1);
        if (digit == _shownDigit) return;
        _shownDigit = digit;
        countdownGraphic.gameObject.SetActive(digit > 0);
        readyLabel.gameObject.SetActive(digit == 0);
        if (digit > 0) countdownGraphic.sprite = digits[digit];
        else closeGraphic.color = closeReadyColor;
    }
}
