using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Play;

public sealed partial class Level
{
    /// <summary>The level's number, shown small while it is played; set in the scene.</summary>
    public TextLine? levelLabel;

    /// <summary>The sentences of the game; set in the scene.</summary>
    public GameText text = GameText.English;

    /// <summary>The lesson of the first level; set in the scene.</summary>
    public LessonPointer? lesson;

    /// <summary>The glow and sparks of a win; set in the scene.</summary>
    public WinCelebration? celebration;

    /// <summary>The short line that says why a hint took a move back; set in the scene.</summary>
    public Notice? notice;

    /// <summary>The index of the level that teaches the first move.</summary>
    public const int lessonLevel = 0;

    // Lit again at each entry: the win fade clears it with the controls.
    private void ShowLevelNumber()
    {
        if (levelLabel is null) return;
        levelLabel.SetText(text.LevelNumber(LevelManager.manager!.selectedLevel + 1));
        levelLabel.SetAlpha(1);
    }

    /// <summary>
    /// Shows the first move of the stored solution on the first level for as long as the player has won no
    /// level at all, until the first tap; a level continued with moves made needs no lesson.
    /// </summary>
    private void StartLesson()
    {
        if (lesson is null) return;
        var catalogue = LevelManager.manager!;
        // The opened level's indexed tree: the record's list form would be unpacked for every level entered.
        if (catalogue.selectedLevel != lessonLevel || _moveHistory.Count > 0 || GameManager.manager!.playerData.GetNumberOfCompletedLevel() > 0
            || _solutionTree.ChildCount(LevelObject.rootId) == 0)
        {
            lesson.Hide();
            return;
        }
        var move = board.moves.list[_solutionTree.ChildMove(LevelObject.rootId, 0)];
        lesson.Show(move.startTile.piecePositionMarker.position, move.endTile.piecePositionMarker.position);
    }

    private void EndLesson()
    {
        if (lesson is { showing: true }) lesson.Hide();
    }

    // The glow and the burst come from the first unique piece on the board.
    private void Celebrate()
    {
        if (celebration is null) return;
        foreach (var tile in board.fillLayout)
        {
            if (!tile.IsUnique()) continue;
            celebration.Play(tile.piecePositionMarker.position);
            return;
        }
    }
}
