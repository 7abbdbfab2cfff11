using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;
using Jumpboard.Game.Progress;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Widgets;

/// <summary>
/// Shows the time left until the next free hint as one minutes digit and two seconds digits, drawn with digit
/// sprites (the sprite of digit d at index d), or as a line of words in the lettering.
/// </summary>
public sealed class Counter : Component
{
    public float _start, _target;
    public bool _countdown;
    public SpriteRenderer _minutesDisplay = null!, _secondsTensDisplay = null!, _secondsDigitsDisplay = null!;
    private float _current;
    private int _dirModifier;

    /// <summary>The digit sprites, digit d at index d: the theme's digits (scene value).</summary>
    public Sprite[] digits = [];

    /// <summary>
    /// The line that says the wait in words ("Next hint in 4:52"), shown instead of the digit sprites when set
    /// (scene value), with the sentence from <see cref="text"/>.
    /// </summary>
    public TextLine? label;

    public GameText text = GameText.English;

    public float current => _current;
    public int dirModifier => _dirModifier;

    protected override void Awake() => Reset();

    /// <summary>Back to the start value, counting down or up as set. The display does not read these.</summary>
    public void Reset()
    {
        _current = _start;
        _dirModifier = _countdown ? -1 : 1;
    }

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
        if (label is not null)
        {
            // The level fades the line's glyphs as one group: a new second keeps the opacity they have.
            label.SetAlpha(label.slots[0].color.a);
            label.SetText(text.NextHint(seconds));
            return;
        }
        _minutesDisplay.sprite = digits[seconds / 60];
        _secondsTensDisplay.sprite = digits[seconds % 60 / 10];
        _secondsDigitsDisplay.sprite = digits[seconds % 60 % 10];
    }
}
