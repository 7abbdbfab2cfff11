using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Progress;

namespace Jumpboard.Game.Play;

/// <summary>
/// Keeping a level in progress across runs: written when the game closes, offered on the title at the next
/// start, and forgotten once the level is won, lost, restarted or another level is opened.
/// </summary>
public sealed partial class Level
{
    /// <summary>Where the level in progress is kept between runs; set in the scene (none: nothing is kept).</summary>
    public LevelInProgressFile? keptLevelFile;

    private bool _enteredThisRun;
    private int _levelIndex;
    private bool _keptFileRead;
    private LevelInProgress? _keptFromFile;
    private LevelInProgress? _resume;

    /// <summary>
    /// The level the title offers to continue: the one played in this run while it is unfinished, or, until a
    /// level is opened, the one kept from the last run if it still fits its level.
    /// </summary>
    public LevelInProgress? inProgress => _enteredThisRun ? Snapshot() : KeptFromFile();

    /// <summary>Opens the level in progress as it was left, through the loading screen; nothing when there is none.</summary>
    public void Continue()
    {
        if (inProgress is not { } kept) return;
        _resume = kept;
        LevelManager.manager!.LoadLevel(kept.level);
    }

    /// <summary>The game is closing: keeps the level played in this run if it is unfinished, or forgets it.</summary>
    public void KeepForNextRun()
    {
        if (keptLevelFile is null || !_enteredThisRun) return; // what the last run kept stays on offer
        if (Snapshot() is { } kept) keptLevelFile.Write(kept);
        else keptLevelFile.Clear();
    }

    // Run as the level comes in, after the board was built from the record: a level opened to be continued
    // takes its pieces and histories back; any other opening forgets what was kept.
    private void ResumeOrForget()
    {
        var resume = _resume;
        _resume = null;
        _levelIndex = LevelManager.manager!.selectedLevel;
        _enteredThisRun = true;
        _keptFromFile = null;
        _keptFileRead = true;
        if (resume is null || resume.level != _levelIndex)
        {
            keptLevelFile?.Clear();
            return;
        }

        board.Reset();
        board.SetPieces(resume.pieces);
        foreach (int move in resume.moves) AddMoveToHistory(move);
        _possibleStarts = board.moves.GetPossibleStarts();
    }

    // The level is over: nothing of it is offered again, even if the game is killed before it closes.
    private void ForgetKept()
    {
        keptLevelFile?.Clear();
    }

    private LevelInProgress? Snapshot()
    {
        if (_moveHistory.Count == 0 || selectionState is SelectionState.Win or SelectionState.Lose) return null;
        int[] moves = [.. _moveHistory];
        // From the record rather than the board: a move still in flight is in the history but not yet on the tiles.
        var pieces = LevelInProgress.Replay(currentLevel.layout, moves);
        if (pieces is null || !LevelInProgress.HasMoves(pieces)) return null;
        return new LevelInProgress(_levelIndex, pieces, moves);
    }

    // Read once: a damaged or stale file is said once in the log and removed, and the title offers nothing.
    private LevelInProgress? KeptFromFile()
    {
        if (_keptFileRead || keptLevelFile is null) return _keptFromFile;
        _keptFileRead = true;
        string? problem;
        LevelInProgress? kept = null;
        try
        {
            kept = keptLevelFile.Read();
            problem = kept is null ? null : Unfit(kept);
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
        }

        if (problem is not null)
        {
            scene.platform.Log($"The level in progress kept in {keptLevelFile.path} was not used: {problem}.");
            keptLevelFile.Clear();
            kept = null;
        }
        _keptFromFile = kept;
        return kept;
    }

    // Why a kept level cannot be continued now, or null when it can.
    private static string? Unfit(LevelInProgress kept)
    {
        var entries = LevelManager.manager!.levelsData;
        if (kept.level >= entries.Length || entries[kept.level].state == LevelState.Locked)
            return $"level {kept.level + 1} is no longer playable";
        var pieces = LevelInProgress.Replay(entries[kept.level].level.layout, kept.moves);
        if (pieces is null || !pieces.AsSpan().SequenceEqual(kept.pieces) || !LevelInProgress.HasMoves(pieces))
            return $"its pieces do not fit level {kept.level + 1}";
        return null;
    }
}
