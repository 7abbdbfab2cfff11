using System.Numerics;
using Jumpboard.Engine.Audio;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;

namespace Jumpboard.Game.Screens;

/// <summary>
/// Comes in over a stuck level, which stays in the stack below it, and offers undo, restart, the level select
/// and the skip (free for a level won or skipped before, else through an advert when one is ready). Its
/// buttons fade in before they answer. Once it has left it settles what becomes of the level below. With no
/// skip to offer (an unsolved level and no advert ready) the card shows its other three buttons centred, and
/// no hidden skip answers in the empty place. The card stands where it hides least of the final position.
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

    /// <summary>Everything on the card, moved as one to where it hides least of the board.</summary>
    public Transform _card = null!;

    /// <summary>The card's size in world units, its soft shadow left out.</summary>
    public Vector2 _cardSize;

    /// <summary>From one control's centre to the next on the card's row.</summary>
    public float _rowSpacing = 1.04f;
    private bool _skipShown;
    private readonly (Vector2, bool)[] _pieces = new (Vector2, bool)[BoardGeometry.TileCount];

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
        _skipShown = skipKind != SkipKind.None;
        _skipGraphic.gameObject.SetActive(_skipShown);
        LayOutRow();
        PlaceCard();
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

    // Also after a no-connection blink. A skip offered through an advert keeps its advert area even when the
    // advert is no longer ready: a click there shows the sign.
    protected override void ReadyActions()
    {
        _undoButton.Activate();
        _restartButton.Activate();
        if (_skipShown)
        {
            _skipButton.Activate();
            EnableSkipArea(free: skipKind == SkipKind.Free);
        }
        else
        {
            _skipWithAdCollider.enabled = false;
            _skipWithoutAdCollider.enabled = false;
        }
        _levelSelectButton.Activate();
    }

    /// <summary>Puts the card where it hides least of the level's pieces in the view as it is now (again after a reshape).</summary>
    public void PlaceCard()
    {
        var camera = scene.mainCamera!;
        int count = 0;
        foreach (var tile in _levelScreen.board.fillLayout)
        {
            if (!tile.IsCommon() && !tile.IsUnique()) continue;
            var at = tile.piecePositionMarker.position;
            _pieces[count++] = (new Vector2(at.X, at.Y), tile.IsUnique());
        }
        var c = camera.transform.position;
        var centre = CardPlacement.Choose(new Vector2(c.X, c.Y), new Vector2(camera.viewWidth, camera.viewHeight), _cardSize,
            _pieces.AsSpan(0, count));
        var p = transform.position;
        _card.localPosition = new Vector3(centre.X - p.X, centre.Y - p.Y, 0);
    }

    // The row centred on the buttons it shows: undo, restart, the level select and, when offered, the skip.
    private void LayOutRow()
    {
        int count = _skipShown ? 4 : 3;
        CardRow.Place(_undoButton.transform, 0, count, _rowSpacing);
        CardRow.Place(_restartButton.transform, 1, count, _rowSpacing);
        CardRow.Place(_levelSelectButton.transform, 2, count, _rowSpacing);
        CardRow.Place(_skipButton.transform, 3, count, _rowSpacing);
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
