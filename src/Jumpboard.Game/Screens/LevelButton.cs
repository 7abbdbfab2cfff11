using System.Numerics;
using Jumpboard.Engine.Rendering;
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
        for (int k = n - 1; k >= 0; k--)
        {
            int power = (int)MathF.Pow(10, k);
            int d = number / power;
            var slot = _numberDisplay[k] = _textSprites[k];
            slot.sprite = sprites[d];
            slot.transform.localPosition = new Vector3(digitSpacing * 0.5f * (n - 1) - digitSpacing * k, 0, -0.2f);
            slot.gameObject.SetActive(true);
            number -= d * power;
        }
    }

    public void SetAsLocked()
    {
        var theme = GameManager.manager!.tileInfo;
        Paint(theme.disabledLevelBackground, theme.disabledLevelText, theme.disabledLevelBackground);
        Deactivate();
    }

    public void SetAsOpen()
    {
        var theme = GameManager.manager!.tileInfo;
        Paint(theme.clearedLevelText, theme.backgroundColor, theme.clearedLevelText);
        Activate();
    }

    public void SetAsFinished()
    {
        var theme = GameManager.manager!.tileInfo;
        Paint(theme.clearedLevelBackground, theme.clearedLevelBackground, theme.clearedLevelText);
        Activate();
    }

    /// <summary>Bound to the button's click: selects the level and goes to the loading screen.</summary>
    public void LoadLevel() => LevelManager.manager!.LoadLevel(_levelId);

    private void Paint(Color background, Color fill, Color digits)
    {
        _background.color = background;
        _fillBackground.color = fill;
        foreach (var slot in _textSprites) slot.color = digits;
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
