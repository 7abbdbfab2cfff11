using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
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

    /// <summary>Shows the hints in hand (bound to scene events).</summary>
    public void ShowHints() => UpdateDisplay(GameManager.manager!.playerData.hintsLeft);

    /// <summary>Shows the skips in hand (bound to scene events).</summary>
    public void ShowSkips() => UpdateDisplay(GameManager.manager!.playerData.skipsLeft);

    public void UpdateDisplay(int value)
    {
        bool advert = value <= 0 && _adDisplay is not null;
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
