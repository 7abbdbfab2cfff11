using Jumpboard.Engine.Events;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Screens;

/// <summary>
/// Comes in over the level, which stays in the stack below it, with the level's number: back to the level,
/// the level select, the skip (free for a level won or skipped before, else through an advert when one is
/// ready) and the sound switch. Its buttons answer as soon as it has come in.
/// </summary>
public sealed class PauseScreen : SkipOfferScreen
{
    public Screen _levelScreen = null!;
    public Button2D _backButton = null!;
    public Button2D _levelSelectButton = null!;
    public Button2D _skipLevelButton = null!;
    public Button2D _audioButton = null!;

    /// <summary>The gear that opens the settings card, which stands in for this card until it is left (scene value; optional).</summary>
    public Button2D? _settingsButton;
    public Screen _levelSelectScreen = null!;
    /// <summary>"Level N" under the card's title, in the lettering.</summary>
    public TextLine _levelLabel = null!;

    /// <summary>The sentences of the game; set in the scene.</summary>
    public GameText text = GameText.English;
    public SpriteRenderer _backGraphic = null!;
    public SpriteRenderer _levelSelectGraphic = null!;
    public SpriteRenderer _audioGraphic = null!;
    public Sprite _audioOn = null!;
    public Sprite _audioOff = null!;

    /// <summary>Raised as the screen starts to come in, for the displays that show what the player holds.</summary>
    public readonly SceneEvent onEnter = new();

    /// <summary>Distance between the centres of neighbouring buttons of the card's row (scene value).</summary>
    public float _rowSpacing = 1.04f;

    public override void Setup()
    {
        base.Setup();
        _levelLabel.SetText(text.LevelNumber(LevelManager.manager!.selectedLevel + 1));
    }

    public override void BeforeIn()
    {
        base.BeforeIn();
        _levelLabel.SetAlpha(0); // the screen's fade brings it up
        _audioGraphic.sprite = GameManager.manager!.playerData.audioOn ? _audioOn : _audioOff;
        // The advert's badge and arrow only on a skip through an advert; no skip drawing at all with none offered.
        var skip = skipKind;
        _skipGraphic.gameObject.SetActive(skip != SkipKind.None);
        _skipAdGraphic.gameObject.SetActive(skip == SkipKind.WithAdvert);
        _skipArrowGraphic.gameObject.SetActive(skip == SkipKind.WithAdvert);
        LayOutRow(skip != SkipKind.None);
        onEnter.Invoke();
    }

    public override void AfterIn()
    {
        base.AfterIn();
        _backButton.Activate();
        _levelSelectButton.Activate();
        _skipLevelButton.Activate();
        _audioButton.Activate();
        _settingsButton?.Activate();
        if (OfferSkip() == SkipKind.None) _skipLevelButton.Deactivate();
        SetState(State.Input);
    }

    // The sound switch stays on: it changes nothing about where the player goes.
    public override void BeforeOut()
    {
        _backButton.Deactivate();
        _levelSelectButton.Deactivate();
        _skipLevelButton.Deactivate();
        _settingsButton?.Deactivate();
    }

    // The row centred on the buttons it shows, so that a missing skip leaves no gap; the skip itself, when
    // shown, stands where it was built, third of four.
    private void LayOutRow(bool skipShown)
    {
        int count = skipShown ? 4 : 3;
        CardRow.Place(_backButton.transform, 0, count, _rowSpacing);
        CardRow.Place(_levelSelectButton.transform, 1, count, _rowSpacing);
        CardRow.Place(_audioButton.transform, count - 1, count, _rowSpacing);
    }

    /// <summary>Bound to the back button: the level is in the stack, so only its entered hook runs.</summary>
    public void GoBack() => ChangeScreen(_levelScreen, false);

    /// <summary>Bound to the level-select button; the level select clears the level from the stack.</summary>
    public void GoToLevelSelect() => ChangeScreen(_levelSelectScreen, false);

    /// <summary>Bound to the sound switch.</summary>
    public void SwitchAudio()
    {
        if (GameManager.manager!.playerData.audioOn) Mute();
        else Unmute();
    }

    private void Mute()
    {
        _audioGraphic.sprite = _audioOff;
        GameManager.manager!.MuteAudio();
    }

    private void Unmute()
    {
        _audioGraphic.sprite = _audioOn;
        GameManager.manager!.UnmuteAudio();
    }
}
