using Jumpboard.Engine.Audio;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Board;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Game.Play;

/// <summary>
/// The gameplay screen: turns taps on tiles into moves, takes moves back, decides win and loss, and drives the
/// level's controls. Nothing is decided while something moves: every handler switches the controls off and
/// sets <see cref="State.Action"/>, and the action step plays all pending steps to their end before it moves
/// the selection on.
/// </summary>
public sealed partial class Level : Screen
{
    public enum SelectionState
    {
        Nothing = 0,
        StartTileSelected = 1,
        EndTileSelected = 2,
        Win = 3,
        Lose = 4,
    }

    public MadeBoard board = null!;
    public Screen winScreen = null!;
    public Screen loseScreen = null!;
    public Screen _pauseScreen = null!;
    public Screen _gameCompleteScreen = null!;
    public LevelLoad _loadScreen = null!;
    public SelectionState selectionState;
    private LevelObject _currentLevel = null!;
    private SolutionTree _solutionTree = null!;
    private TileFull? _firstSelectedTile;
    private List<Move> _possibleStarts = [];
    private List<Move>? _possibleMoves;
    private Move? _selectedMove;
    private Move? _undoMove;
    private Move? _hintMove;
    private List<int> _moveHistory = [];
    private List<int> _solutionHistory = [];
    private readonly List<int> _redoMoves = [];
    public Button2D clearSelectionTrap = null!;
    public Button2D undoButton = null!;
    public Button2D hintButton = null!;
    public Button2D pauseButton = null!;
    public Button2D restartButton = null!;
    public Highlight hintGraphic = null!;
    public Highlight undoGraphic = null!;
    public Highlight pauseGraphic = null!;
    public Highlight restartGraphic = null!;
    private bool _levelWon;
    public AudioSource _audio = null!;
    public AudioClip? _selectFirstAudio, _selectOtherFirstAudio, _selectMoveAudio, _cancelSelectAudio,
        _hintAudio, _undoAudio, _pauseAudio, _restartHintAudio;
    public SpriteRenderer _hintAdGraphic = null!;
    public SpriteRenderer _hintAdDirectionGraphic = null!;
    /// <summary>The digit of a count below ten: the one-digit layout of <see cref="_hintCount"/>.</summary>
    public SpriteRenderer _hintDigitGraphic = null!;

    /// <summary>The count on the badge, in the layout for its number of digits, as the pause card shows it.</summary>
    public NumbersDisplay _hintCount = null!;

    /// <summary>Every digit of the count's layouts, which show, fade and clear together.</summary>
    public SpriteRenderer[] _hintCountDigits = [];

    /// <summary>The no-connection sign: shown in the badge's place while no hint is left and adverts cannot be reached.</summary>
    public SpriteRenderer _hintNoNetGraphic = null!;

    /// <summary>The badge behind the hint count; it shows and fades with the digit.</summary>
    public SpriteRenderer? _hintBadgeGraphic;
    public SpriteRenderer[] _hintTimer = [];
    public SpriteRenderer[] _adTimer = [];
    public Collider2D _hintWithoutAdCollider = null!;
    public Collider2D _hintWithAdCollider = null!;
    private float _curveTime;

    /// <summary>The rewarded adverts: the game manager's.</summary>
    private static IAdManager adManager => GameManager.manager!.adManager;

    public Level() => MakeSteps();

    public IReadOnlyList<int> moveHistory => _moveHistory;
    public IReadOnlyList<int> solutionHistory => _solutionHistory;

    /// <summary>Ids of the moves taken back since the last new move, the one to replay first last.</summary>
    public IReadOnlyList<int> redoMoves => _redoMoves;
    public TileFull? firstSelectedTile => _firstSelectedTile;
    public IReadOnlyList<Move> possibleStarts => _possibleStarts;
    public IReadOnlyList<Move>? possibleMoves => _possibleMoves;
    public Move? selectedMove => _selectedMove;
    public Move? undoMove => _undoMove;
    public Move? hintMove => _hintMove;
    public bool levelWon => _levelWon;
    public float curveTime => _curveTime;

    /// <summary>
    /// A tap during a move or a selection's colours waits for the level to be ready. None waits through the
    /// win fade or for the lose card: a tap meant for the board must not land on what comes next.
    /// </summary>
    public override bool holdsTaps =>
        _state == State.Action && (_undoMove is not null || selectionState is not (SelectionState.Win or SelectionState.Lose));

    private static ColorTheme theme => GameManager.manager!.tileInfo;

    /// <summary>The record of the level being played.</summary>
    public LevelObject currentLevel => _currentLevel;

    /// <summary>Its solution tree, indexed when the level was opened.</summary>
    public SolutionTree solutionTree => _solutionTree;

    /// <summary>
    /// The level record to build the board from when the level next comes in. Its tree is unpacked and indexed
    /// here, once per opening, so that hints and moves answer at once during play.
    /// </summary>
    public void SetLevel(LevelObject level)
    {
        _currentLevel = level;
        _solutionTree = level.OpenTree();
    }

    /// <summary>
    /// Empties both histories, rebuilds the board from the layout and forgets every pending move, so that no
    /// half-played move or hint survives a restart.
    /// </summary>
    public void ResetLevel()
    {
        _moveHistory = [];
        _solutionHistory = [];
        _redoMoves.Clear();
        board.Reset();
        board.SetPieces(currentLevel.layout);
        DeactivateInteractions();
        _possibleStarts = board.moves.GetPossibleStarts();
        selectionState = SelectionState.Nothing;
        _levelWon = false;
        _toAnimate = [];
        _undoMove = null;
        _hintMove = null;
        _selectedMove = null;
        _firstSelectedTile = null;
        _possibleMoves = null;
    }

    public override void Setup()
    {
        base.Setup();
        ResetLevel();
    }

    public override void BeforeIn()
    {
        base.BeforeIn();
        ResumeOrForget();
        foreach (var tile in board.fillLayout) tile.highlight.ResetColor(ThemeRole.TileBase);
        hintGraphic.ResetColor(ThemeRole.SelectedMove);
        undoGraphic.ResetColor(_moveHistory.Count > 0 ? ThemeRole.SelectedMove : ThemeRole.DisabledLevelBackground);
        pauseGraphic.ResetColor(ThemeRole.SelectedMove);
        restartGraphic.ResetColor(ThemeRole.SelectedMove);
        UpdateHints(true);
        ShowLevelNumber();
        celebration?.Stop();
        notice?.Hide();
        StartLesson();
        ShowGuide();
    }

    public override void AfterIn()
    {
        base.AfterIn();
        pauseButton.Activate();
        if (selectionState == SelectionState.Nothing) ShowPossibleStarts();
        // A hint renewed, an advert watched or the adverts reached while a card was up show once the level is back.
        if (!hintsShownAreCurrent) UpdateHints(false);
        SetState(State.Action);
    }

    public override void InputState() { }

    public override void ActionState()
    {
        if (HasAnimations)
        {
            _curveTime += scene.time.deltaTime;
            RunAnimations();
            return;
        }
        _curveTime = 0;

        if (_undoMove is not null)
        {
            FinishUndo(_undoMove);
            return;
        }

        if (_hintMove is not null)
        {
            _hintMove = null;
            MovePiece();
            selectionState = SelectionState.EndTileSelected;
            return;
        }

        switch (selectionState)
        {
            case SelectionState.EndTileSelected:
                ApplySelectedMove();
                break;
            case SelectionState.Win:
                if (!_levelWon)
                {
                    DarkenAllButKing();
                    return;
                }
                var catalogue = LevelManager.manager!;
                bool complete = catalogue.GetFirstPlayableLevel(catalogue.selectedLevel) == -1;
                ChangeScreen(complete ? _gameCompleteScreen : winScreen, false);
                break;
            case SelectionState.Lose:
                ChangeScreen(loseScreen, true);
                break;
            default:
                ActivateInteractions();
                SetState(State.Input);
                break;
        }
    }

    // Starts the piece back once the undo colours are done (unless it already travels), and settles it on arrival.
    private void FinishUndo(Move undo)
    {
        var piece = undo.startTile.item!;
        if (!Vectors.Approximately(piece.transform.position, undo.endTile.piecePositionMarker.position))
        {
            MovePieceUndo();
            return;
        }

        undo.endTile.PlaceItem(piece.gameObject);
        undo.startTile.ClearItem();
        _possibleStarts = board.moves.GetPossibleStarts();
        ClearBoardColor(false);
        _undoMove = null;
        ShowPossibleStarts();
        selectionState = SelectionState.Nothing;
        // A hint's blink on the undo control drops the disabled colour that the undo of the only move asked
        // for; it is asked for again once the blink is over.
        if (_moveHistory.Count == 0) AddAnimation(undoGraphic.steps.ChangeToDisabledLevelBackground, false, false);
    }

    // The move's animations are over: the board data follows the piece, then the position is judged.
    private void ApplySelectedMove()
    {
        var move = _selectedMove!;
        move.endTile.PlaceItem(move.startTile.item!.gameObject);
        move.eatTile.ClearItem();
        move.startTile.ClearItem();
        _possibleStarts = board.moves.GetPossibleStarts();
        ClearBoardColor(false);
        DeactivateInteractions();

        if (_possibleStarts.Count > 0)
        {
            ShowPossibleStarts();
            selectionState = SelectionState.Nothing;
        }
        else if (board.AreThereCommonsLeft())
        {
            selectionState = SelectionState.Lose;
            ForgetKept();
        }
        else
        {
            selectionState = SelectionState.Win;
            GameManager.manager!.playerData.ClearedLevel();
            ForgetKept();
        }
    }

    public void SelectTile(TileFull tile)
    {
        EndLesson();
        DeactivateInteractions();
        if (selectionState == SelectionState.Nothing)
        {
            SelectStart(tile);
            PlayAudio(_selectFirstAudio);
            ClearBoardColor(false);
            ShowPossibleMoves();
            selectionState = SelectionState.StartTileSelected;
        }
        else if (selectionState == SelectionState.StartTileSelected)
        {
            ClearBoardColor(false);
            int index = IsTileInPossibleMoves(tile);
            if (tile == _firstSelectedTile)
            {
                ShowPossibleStarts();
                DropSelection();
                PlayAudio(_cancelSelectAudio);
                selectionState = SelectionState.Nothing;
            }
            else if (index >= 0)
            {
                // A new move: what was taken back before it can no longer be replayed.
                _redoMoves.Clear();
                PlayChosenMove(_possibleMoves![index]);
            }
            else
            {
                ClearBoardColor(false);
                SelectStart(tile);
                ShowPossibleMoves();
                PlayAudio(_selectOtherFirstAudio);
            }
        }
        SetState(State.Action);
    }

    /// <summary>Whether <see cref="Redo"/> would replay a move now: one was taken back and the level waits for a tap.</summary>
    public bool canRedo => _redoMoves.Count > 0 && state == State.Input
        && selectionState is SelectionState.Nothing or SelectionState.StartTileSelected;

    /// <summary>
    /// Plays the move last taken back again, as a tap on its end tile would: its colours, its sound, and the win
    /// or loss it leads to. A selection in progress is dropped.
    /// </summary>
    public void Redo()
    {
        if (!canRedo) return;
        var move = board.moves.list[_redoMoves[^1]];
        _redoMoves.RemoveAt(_redoMoves.Count - 1);
        EndLesson();
        DeactivateInteractions();
        PlayChosenMove(move);
        SetState(State.Action);
    }

    // The chosen move is recorded, coloured and set off; the action step applies and judges it once it lands.
    private void PlayChosenMove(Move move)
    {
        _selectedMove = move;
        AddMoveToHistory(board.moves.GetMoveID(move));
        ClearBoardColor(false);
        move.ShowAsSelected(this, true);
        DropSelection();
        MovePiece();
        selectionState = SelectionState.EndTileSelected;
        PlayAudio(_selectMoveAudio);
    }

    public void ClearSelection()
    {
        DropSelection();
        ClearBoardColor(false);
        DeactivateTileButtons();
        ShowPossibleStarts();
        SetState(State.Action);
        selectionState = SelectionState.Nothing;
        PlayAudio(_cancelSelectAudio);
    }

    /// <summary>
    /// Takes the last move back through its listed reverse. With <paramref name="blink"/> the piece sets off at
    /// once, while the tiles take the undo colour; otherwise once the colours are done.
    /// </summary>
    public void Undo(bool blink)
    {
        DeactivateInteractions();
        var last = board.moves.list[_moveHistory[^1]];
        _undoMove = board.moves.GetReversedMove(last)
            ?? throw new InvalidOperationException($"Move {_moveHistory[^1]} has no reverse in the board's list.");
        ClearBoardColor(false);
        _undoMove.ShowAsUndo(this, true);
        if (blink) MovePieceUndo();
        _redoMoves.Add(_moveHistory[^1]);
        _moveHistory.RemoveAt(_moveHistory.Count - 1);
        _solutionHistory.RemoveAt(_solutionHistory.Count - 1);
        if (_moveHistory.Count == 0)
        {
            undoButton.Deactivate();
            AddAnimation(undoGraphic.steps.ChangeToDisabledLevelBackground, false, false);
        }
        PlayAudio(_undoAudio);
        SetState(State.Action);
    }

    public void Pause()
    {
        DeactivateInteractions();
        PlayAudio(_pauseAudio);
        ChangeScreen(_pauseScreen, true);
    }

    public void Restart()
    {
        _loadScreen.LoadSelectedLevel();
        ChangeScreen(_loadScreen, false);
    }

    public override void DeactivateInteractions()
    {
        DeactivateTileButtons();
        hintButton.Deactivate();
        undoButton.Deactivate();
        restartButton.Deactivate();
        clearSelectionTrap.Deactivate();
    }

    public override void ActivateInteractions()
    {
        if (selectionState == SelectionState.StartTileSelected)
        {
            ActivatePossibleStarts();
            ActivatePossibleEnds();
            clearSelectionTrap.Activate();
        }
        else if (selectionState == SelectionState.Nothing)
        {
            ActivatePossibleStarts();
            clearSelectionTrap.Deactivate();
        }
        if (_moveHistory.Count > 0) undoButton.Activate();
        hintButton.Activate();
        restartButton.Activate();
    }

    private void SelectStart(TileFull tile)
    {
        _firstSelectedTile = tile;
        _possibleMoves = board.moves.GetPossibleMoves(tile);
    }

    private void DropSelection()
    {
        _firstSelectedTile = null;
        _possibleMoves = null;
    }

    private void ActivatePossibleStarts()
    {
        foreach (var move in _possibleStarts) move.startTile.button.Activate();
    }

    private void ActivatePossibleEnds()
    {
        foreach (var move in _possibleMoves!) move.endTile.button.Activate();
        clearSelectionTrap.Activate();
    }

    private void DeactivateTileButtons()
    {
        foreach (var tile in board.fillLayout) tile.button.Deactivate();
        clearSelectionTrap.Deactivate();
    }

    private void ShowPossibleStarts()
    {
        foreach (var move in _possibleStarts) move.ShowStart(this, true);
    }

    private void ShowPossibleMoves()
    {
        foreach (var move in _possibleMoves!) move.ShowAsPossible(this, true);
    }

    private int IsTileInPossibleMoves(TileFull tile)
    {
        if (_possibleMoves is null) return -1;
        for (int i = 0; i < _possibleMoves.Count; i++)
            if (_possibleMoves[i].endTile == tile) return i;
        return -1;
    }

    private void ClearBoardColor(bool overwrite)
    {
        foreach (var tile in board.fillLayout) AddAnimation(tile.highlight.steps.ReturnToBaseTileColor, overwrite, false);
    }

    private void MovePiece()
    {
        var move = _selectedMove!;
        var piece = move.startTile.item!;
        piece.SetMove(move.endTile, theme.eatMove, move.eatTile, false);
        AddAnimation(piece.Move, false, false);
        AddAnimation(undoGraphic.steps.ShowSelectedMoveTiles, false, false);
    }

    private void MovePieceUndo()
    {
        var move = _undoMove!;
        var piece = move.startTile.item!;
        piece.SetMove(move.endTile, theme.eatMove, move.eatTile, true);
        AddAnimation(piece.Move, false, false);
    }

    private void PlayAudio(AudioClip? clip)
    {
        _audio.clip = clip;
        _audio.Play();
    }
}
