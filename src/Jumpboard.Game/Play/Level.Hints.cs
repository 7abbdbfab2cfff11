using Jumpboard.Game.Board;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Play;

public sealed partial class Level
{
    /// <summary>Marks a history entry whose moves are no longer a path of the solution tree.</summary>
    public const int offSolution = -1;

    /// <summary>
    /// Spends a hint (or offers the hint advert when none is left) and plays a random continuation of the
    /// stored solutions; off them it takes the last move back, or points at the restart control.
    /// </summary>
    public void Hint()
    {
        if (!GameManager.manager!.playerData.UseHint())
        {
            if (adManager.IsAdReady) adManager.ShowHintAd();
            else if (!adManager.IsAdsInitialized) ShowNoNet();
            return;
        }

        EndLesson();
        DeactivateInteractions();
        // A hint plays or takes back a move of its own choosing: nothing taken back before it is replayed after it.
        _redoMoves.Clear();
        int parent = _solutionHistory.Count == 0 ? LevelObject.rootId : _solutionHistory[^1];
        if (parent == offSolution)
        {
            HintOffSolution(twoOrMoreOff: _solutionHistory.Count >= 2 && _solutionHistory[^2] == offSolution);
            return;
        }

        int children = _solutionTree.ChildCount(parent);
        if (children == 0)
        {
            // A node without children cannot lead to a win: count it as off the solution, one move past the
            // last good position, or two when no move is left to take back.
            HintOffSolution(twoOrMoreOff: _solutionHistory.Count == 0);
            return;
        }

        int r = scene.platform.RandomRange(0, children);
        _hintMove = board.moves.list[_solutionTree.ChildMove(parent, r)];
        ActivateHint();
        PlayAudio(_hintAudio);
        SetState(State.Action);
    }

    private void HintOffSolution(bool twoOrMoreOff)
    {
        UpdateHints(false);
        if (twoOrMoreOff)
        {
            AddAnimation(RequireHighlight(restartButton).steps.Blink, false, false);
            AddAnimation(_scaleRestart, false, true);
            PlayAudio(_restartHintAudio);
        }
        else
        {
            AddAnimation(RequireHighlight(undoButton).steps.Blink, false, false);
            Undo(true);
            // A spent hint is never a silent undo: the player is told why the move went.
            notice?.Show(text.takenBack);
            MakeWayForNotice();
            _redoMoves.Clear();
        }
        SetState(State.Action);
    }

    // No hint and no way to earn one: the no-connection sign blinks to say why nothing happens. A blink still
    // running is not restarted.
    private void ShowNoNet()
    {
        AddAnimation(RequireHighlight(_hintNoNetGraphic).steps.Blink, false, false);
        SetState(State.Action);
    }

    /// <summary>Records a move in both histories: its node below the last position, or off the solution.</summary>
    private void AddMoveToHistory(int moveId)
    {
        _moveHistory.Add(moveId);
        if (_solutionHistory.Count == 0) _solutionHistory.Add(_solutionTree.ChildPlaying(LevelObject.rootId, moveId));
        else if (_solutionHistory[^1] == offSolution) _solutionHistory.Add(offSolution);
        else _solutionHistory.Add(_solutionTree.ChildPlaying(_solutionHistory[^1], moveId));
    }

    // The hint's move is recorded before it plays, so its solution entry is the chosen child node.
    private void ActivateHint()
    {
        var move = _hintMove!;
        _selectedMove = move;
        AddMoveToHistory(board.moves.GetMoveID(move));
        ClearBoardColor(false);
        move.ShowAsHint(this, true);
        DropSelection();
        UpdateHints(false);
    }

    /// <summary>The win fade: every tile but the unique pieces' and every control fade out.</summary>
    private void DarkenAllButKing()
    {
        foreach (var tile in board.fillLayout)
            AddAnimation(tile.IsUnique() ? tile.highlight.steps.WinWait : tile.highlight.steps.ClearAlpha, true, false);

        FadeOut(hintGraphic);
        FadeOut(undoGraphic);
        FadeOut(pauseGraphic);
        FadeOut(restartGraphic);
        FadeOut(RequireHighlight(_hintAdDirectionGraphic));
        FadeOut(RequireHighlight(_hintAdGraphic));
        FadeOut(RequireHighlight(_hintNoNetGraphic));
        if (_hintBadgeGraphic is not null)
        {
            FadeOut(RequireHighlight(_hintBadgeGraphic));
            AddAnimation(_fadeHintDigitWithBadge, true, true);
        }
        else foreach (var digit in _hintCountDigits) FadeOut(RequireHighlight(digit));
        if (levelLabel is not null || guide is not null) AddAnimation(_fadeLevelLabelWithControls, true, true);
        foreach (var graphic in _hintTimer) FadeOut(RequireHighlight(graphic));
        foreach (var graphic in _adTimer) FadeOut(RequireHighlight(graphic));
        Celebrate();
        _levelWon = true;
    }

    private void FadeOut(Highlight graphic) => AddAnimation(graphic.steps.ClearAlpha, true, false);

    // The count is drawn in the ground's colour, so at the badge's opacity it would sink into the fading badge
    // twice as fast as the badge into the ground: it stays whole while the badge fades and goes with it at the end.
    private bool FadeHintDigitWithBadge()
    {
        bool done = RequireHighlight(_hintBadgeGraphic!).phase == Highlight.Phase.Idle;
        foreach (var digit in _hintCountDigits) SetAlpha(digit, done ? _hintBadgeGraphic!.color.a : 1);
        return done;
    }

    // The level's number and its words take the pause control's opacity, frame by frame, so that they fade with
    // the controls.
    private bool FadeLevelLabelWithControls()
    {
        levelLabel?.SetAlpha(pauseGraphic.mat.color.a);
        guide?.SetAlpha(pauseGraphic.mat.color.a);
        return pauseGraphic.phase == Highlight.Phase.Idle;
    }

    private static Highlight RequireHighlight(Engine.Core.Component on) =>
        on.GetComponent<Highlight>() ?? throw new InvalidOperationException($"'{on.gameObject.name}' has no Highlight.");
}
