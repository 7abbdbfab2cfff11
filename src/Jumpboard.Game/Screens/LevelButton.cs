using System.Numerics;
using Jumpboard.Engine.Audio;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Board;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Game.Screens;

/// <summary>
/// One button of the level select: the level's number in digit sprites, coloured by the level's state; a
/// locked level's button opens nothing, but a tap on it is answered with a shake and a soft sound, so that the
/// player knows it was heard. Pooled: <see cref="SetLevel"/> resets everything it shows.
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

    /// <summary>The drawing of the button, which shakes when a locked level is tapped (template value).</summary>
    public Shake _face = null!;

    /// <summary>Plays the soft sound of a locked level tapped (template value; optional).</summary>
    public AudioSource? _lockedAudio;

    /// <summary>The small mark of a skipped level, in the button's corner (template value; optional).</summary>
    public SpriteRenderer? _skippedMark;
    private bool _locked;
    private int _levelId;
    private SpriteRenderer[] _numberDisplay = [];

    public int levelId => _levelId;

    /// <summary>The digit renderers in use, the units digit first.</summary>
    public IReadOnlyList<SpriteRenderer> numberDisplay => _numberDisplay;

    public bool locked => _locked;

    public void SetLevel(int level)
    {
        _levelId = level;
        SetTextSprites(level + 1);
        ShowState();
    }

    /// <summary>
    /// Colours and switches the button for its level's state as it is now, its number left as laid out: a button
    /// built ahead takes a state changed since (a level won) when it is shown.
    /// </summary>
    public void ShowState()
    {
        _face.Stop();
        var state = LevelManager.manager!.levelsData[_levelId].state;
        // A skipped level keeps the open level's looks and behaviour; only its mark tells it apart.
        if (_skippedMark is not null)
        {
            _skippedMark.gameObject.SetActive(state == LevelState.Skip);
            GameManager.manager!.tileInfo.Tint(_skippedMark, ThemeRole.ClearedLevelText);
        }
        switch (state)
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
        // The click area stays, so that a tap on the locked level reaches it and is answered.
        clickArea.enabled = true;
        _locked = true;
    }

    public void SetAsOpen()
    {
        Paint(ThemeRole.ClearedLevelText, ThemeRole.Background, ThemeRole.ClearedLevelText);
        Activate();
        _locked = false;
    }

    public void SetAsFinished()
    {
        Paint(ThemeRole.ClearedLevelBackground, ThemeRole.ClearedLevelBackground, ThemeRole.ClearedLevelText);
        Activate();
        _locked = false;
    }

    /// <summary>A tap that counts opens the level; one on a locked level, while the screen waits for taps, shakes.</summary>
    public override void OnPointerClick()
    {
        if (!_locked)
        {
            base.OnPointerClick();
            return;
        }
        if (GameManager.manager?.currentScreen is not { state: State.Input }) return;
        _face.Play();
        _lockedAudio?.Play();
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
