using Jumpboard.Engine.Audio;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;

namespace Jumpboard.Game.Screens;

/// <summary>
/// Comes in over a stuck level, which stays in the stack below it, and offers undo, restart, the level select
/// and the skip (free for a level won or skipped before, else through an advert when one is ready). Its
/// buttons fade in before they answer. Once it has left it settles what becomes of the level below.
/// </summary>
public sealed class LoseScreen : SkipOfferScreen
{
    public Button2D _undoButton = null!;
    public Button2D _restartButton = null!;
    public Button2D _skipButton = null!;
    public Button2D _levelSelectButton = null!;
    public SpriteRenderer _undoGraphic = null!;
    public SpriteRenderer _restartGraphic = null!;
    public SpriteRenderer _levelSelectGraphic = null!;
    public Level _levelScreen = null!;
    public LevelLoad _loadLevelScreen = null!;
    public Screen _levelSelectScreen = null!;
    private bool _undo;
    private bool _restart;
    public AudioSource _audioSource = null!;

    private readonly Func<bool> _fillUndoButton, _fillRestartButton, _fillLevelSelectButton, _fillSkipWithAdButton,
        _fillSkipWithoutAdButton;
    private SpriteRenderer[] _skipWithAdGraphics = [];

    public LoseScreen()
    {
        _fillUndoButton = FillUndoButton;
        _fillRestartButton = FillRestartButton;
        _fillLevelSelectButton = FillLevelSelectButton;
        _fillSkipWithAdButton = FillSkipWithAdButton;
        _fillSkipWithoutAdButton = FillSkipWithoutAdButton;
    }

    protected override void Awake() => _skipWithAdGraphics = [_skipGraphic, _skipAdGraphic, _skipArrowGraphic];

    public override void BeforeIn()
    {
        base.BeforeIn();
        EmptyGraphics();
        AddAnimation(_fillLevelSelectButton, false, false);
        AddAnimation(_fillRestartButton, false, true);
        // With no skip offered its drawings stay clear.
        var skip = OfferSkip();
        if (skip != SkipKind.None)
            AddAnimation(skip == SkipKind.Free ? _fillSkipWithoutAdButton : _fillSkipWithAdButton, false, true);
        AddAnimation(_fillUndoButton, false, true);
        _audioSource.Play();
    }

    public override void AfterIn()
    {
        base.AfterIn();
        SetState(State.Action);
    }

    // Also after a no-connection blink. A skip that is not free keeps its advert area even while no advert is
    // ready: a click there shows the sign.
    protected override void ReadyActions()
    {
        _undoButton.Activate();
        _restartButton.Activate();
        _skipButton.Activate();
        EnableSkipArea(free: skipKind == SkipKind.Free);
        _levelSelectButton.Activate();
    }

    public override void AfterOut()
    {
        base.AfterOut();
        EmptyGraphics();
        if (_undo)
        {
            _levelScreen.Undo(false);
            _undo = false;
            return;
        }

        GameManager.manager!.RemoveScreen(_levelScreen);
        if (_restart) _restart = false;
        else _levelScreen.gameObject.SetActive(false);
    }

    /// <summary>Bound to the undo button: back to the level, which takes the losing move back.</summary>
    public void Undo()
    {
        _undo = true;
        ChangeScreen(_levelScreen, false);
    }

    /// <summary>Bound to the restart button.</summary>
    public void Restart()
    {
        _restart = true;
        _loadLevelScreen.LoadSelectedLevel();
        ChangeScreen(_loadLevelScreen, false);
    }

    /// <summary>Bound to the level-select button.</summary>
    public void GoToLevelSelect() => ChangeScreen(_levelSelectScreen, false);

    private void EmptyGraphics()
    {
        SetAlpha(_levelSelectGraphic, 0);
        SetAlpha(_restartGraphic, 0);
        SetAlpha(_skipGraphic, 0);
        SetAlpha(_skipAdGraphic, 0);
        SetAlpha(_skipArrowGraphic, 0);
        SetAlpha(_undoGraphic, 0);
    }

    private bool FillUndoButton() => ChangeAlpha(_undoGraphic, 1, fillCurve);
    private bool FillRestartButton() => ChangeAlpha(_restartGraphic, 1, fillCurve);
    private bool FillLevelSelectButton() => ChangeAlpha(_levelSelectGraphic, 1, fillCurve);
    private bool FillSkipWithAdButton() => ChangeAlpha(_skipWithAdGraphics, 1);
    private bool FillSkipWithoutAdButton() => ChangeAlpha(_skipGraphic, 1, fillCurve);
}
