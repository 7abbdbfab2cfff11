using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Widgets;

/// <summary>
/// Shows a hint or skip count in one of four prepared layouts: one digit, two digits, a fixed three-digit
/// layout for a hundred and more, and the advert badge when none is left. A display without the advert layout
/// (the level's hint control, which shows its advert badge beside the count) shows none left as the digit 0.
/// </summary>
public sealed class NumbersDisplay : Component
{
    public Sprite[] _digits = [];
    public SpriteRenderer _singleDigit = null!;
    public SpriteRenderer _doubleDigitTens = null!, _doubleDigitOnes = null!;
    public GameObject _tripleDisplay = null!, _doubleDisplay = null!, _singleDisplay = null!;
    public GameObject? _adDisplay;

    /// <summary>Shown in the advert badge's place while the adverts cannot be reached (optional).</summary>
    public GameObject? _noNetDisplay;

    /// <summary>
    /// Shows the hints in hand (bound to scene events), with the sign for none left that the level's hint
    /// control shows: the advert badge only while an advert can play.
    /// </summary>
    public void ShowHints()
    {
        var manager = GameManager.manager!;
        int hints = manager.playerData.hintsLeft;
        var sign = HintSigns.For(hints, manager.adManager);
        UpdateDisplay(hints, sign == HintSign.Advert);
        _noNetDisplay?.SetActive(sign == HintSign.NoConnection);
    }

    /// <summary>Shows the skips in hand (bound to scene events).</summary>
    public void ShowSkips() => UpdateDisplay(GameManager.manager!.playerData.skipsLeft);

    public void UpdateDisplay(int value) => UpdateDisplay(value, value <= 0);

    /// <summary>Shows <paramref name="value"/>, or the advert layout in its place when <paramref name="offerAdvert"/> and none is left.</summary>
    public void UpdateDisplay(int value, bool offerAdvert)
    {
        bool advert = value <= 0 && offerAdvert && _adDisplay is not null;
        bool single = !advert && value <= 9;
        _adDisplay?.SetActive(advert);
        _singleDisplay.SetActive(single);
        _doubleDisplay.SetActive(value is >= 10 and <= 99);
        _tripleDisplay.SetActive(value >= 100);
        if (single) _singleDigit.sprite = _digits[Math.Max(value, 0)];
        else if (value is >= 10 and <= 99)
        {
            _doubleDigitTens.sprite = _digits[value / 10];
            _doubleDigitOnes.sprite = _digits[value % 10];
        }
    }
}
