using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;
using Jumpboard.Game.Progress;

namespace Jumpboard.Game.Widgets;

/// <summary>
/// Shows the time left until the next free hint as one minutes digit and two seconds digits, drawn with digit
/// sprites (the sprite of digit d at index d).
/// </summary>
public sealed class Counter : Component
{
    public SpriteRenderer _minutesDisplay = null!, _secondsTensDisplay = null!, _secondsDigitsDisplay = null!;
    public Sprite[] digits = [];

    /// <summary>The seconds shown, for whoever reads the display rather than looks at it.</summary>
    public int shownSeconds { get; private set; }

    /// <summary>Shows what is left of the running hint renewal period.</summary>
    public void UpdateDisplay()
    {
        Show(HintRenewal.SecondsLeft(GameManager.manager!.playerData.timeSinceHintUse));
    }

    public void Show(int seconds)
    {
        shownSeconds = seconds;
        _minutesDisplay.sprite = digits[seconds / 60];
        _secondsTensDisplay.sprite = digits[seconds % 60 / 10];
        _secondsDigitsDisplay.sprite = digits[seconds % 60 % 10];
    }
}
