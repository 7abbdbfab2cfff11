using System.Numerics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Board;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>
/// One button of the level select: the level's number in digit sprites, coloured by the level's state; a
/// locked level's button does not answer. Pooled: <see cref="SetLevel"/> resets everything it shows.
/// </summary>
public sealed class LevelButton : Button2D
{
    /// <summary>Distance between the centres of neighbouring digits, in the digits' own units.</summary>
    public const float digitSpacing = 0.7f;

    /// <summary>Width of a digit's ink, in the digits' own units: the glyph box and its stroke.</summary>
    public const float digitInkWidth = 0.57f;

    /// <summary>
    /// Widest a number may be drawn, in the digits' own units: up to three digits fit at full size, a longer
    /// number shrinks so that it keeps a margin inside the button's fill instead of crossing its rim.
    /// </summary>
    public const float maxNumberWidth = 2.3f;

    public SpriteRenderer[] _textSprites = [];
    public SpriteRenderer _background = null!;
    public SpriteRenderer _fillBackground = null!;
    private int _levelId;
    private SpriteRenderer[] _numberDisplay = [];

    public int levelId => _levelId;

    /// <summary>The digit renderers in use, the units digit first.</summary>
    public IReadOnlyList<SpriteRenderer> numberDisplay => _numberDisplay;

    public void SetLevel(int level)
    {
        _levelId = level;
        SetTextSprites(level + 1);
        switch (LevelManager.manager!.levelsData[level].state)
        {
            case LevelState.Locked: SetAsLocked(); break;
            case LevelState.Win: SetAsFinished(); break;
            default: SetAsOpen(); break;
        }
    }

    /// <summary>Lays the digits of <paramref name="number"/> out centred on the button, the units digit on the right.</summary>
    public void SetTextSprites(int number)
    {
        int n = DigitCount(number);
        if (n > _textSprites.Length)
            throw new InvalidOperationException($"A level button has {_textSprites.Length} digits, too few for {number}.");
        _numberDisplay = new SpriteRenderer[n];
        foreach (var slot in _textSprites) slot.gameObject.SetActive(false);
        var sprites = GameManager.manager!.tileInfo.digits;
        float scale = MathF.Min(1f, maxNumberWidth / (digitSpacing * (n - 1) + digitInkWidth));
        float spacing = digitSpacing * scale;
        for (int k = n - 1; k >= 0; k--)
        {
            int power = (int)MathF.Pow(10, k);
            int d = number / power;
            var slot = _numberDisplay[k] = _textSprites[k];
            slot.sprite = sprites[d];
            slot.transform.localPosition = new Vector3(spacing * 0.5f * (n - 1) - spacing * k, 0, -0.2f);
            slot.transform.localScale = new Vector3(scale, scale, 1);
            slot.gameObject.SetActive(true);
            number -= d * power;
        }
    }

    public void SetAsLocked()
    {
        Paint(ThemeRole.DisabledLevelBackground, ThemeRole.DisabledLevelText, ThemeRole.DisabledLevelBackground);
        Deactivate();
    }

    public void SetAsOpen()
    {
        Paint(ThemeRole.ClearedLevelText, ThemeRole.Background, ThemeRole.ClearedLevelText);
        Activate();
    }

    public void SetAsFinished()
    {
        Paint(ThemeRole.ClearedLevelBackground, ThemeRole.ClearedLevelBackground, ThemeRole.ClearedLevelText);
        Activate();
    }

    /// <summary>Bound to the button's click: selects the level and goes to the loading screen.</summary>
    public void LoadLevel() => LevelManager.manager!.LoadLevel(_levelId);

    private void Paint(ThemeRole background, ThemeRole fill, ThemeRole digits)
    {
        var theme = GameManager.manager!.tileInfo;
        theme.Tint(_background, background);
        theme.Tint(_fillBackground, fill);
        foreach (var slot in _textSprites) theme.Tint(slot, digits);
    }

    private static int DigitCount(int number)
    {
        int n = 1;
        while (number >= 10)
        {
            number /= 10;
            n++;
        }
        return n;
    }
}
