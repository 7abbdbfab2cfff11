using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Progress;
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

    /// <summary>The goal of the game on the first level, a tip on a level that brings something new; set in the scene.</summary>
    public TextBlock? guide;

    /// <summary>The short line that says why a hint took a move back; set in the scene.</summary>
    public Notice? notice;

    /// <summary>The index of the level that teaches the first move.</summary>
    public const int lessonLevel = 0;

    /// <summary>Each one-time tip: what it is named in the tips file and what a level has that makes it due.</summary>
    public static readonly (string name, LevelTraits trait)[] tips =
    [
        ("plain-pieces-jump", LevelTraits.PlainPieceMustJump),
        ("a-level-can-be-lost", LevelTraits.CanBeLost),
        ("several-ways-through", LevelTraits.SeveralWaysThrough),
    ];

    private SeenTips? _seenTips;

    // The first level index with each tip's trait, found once; and the level whose tips this run showed, which
    // shows them again when it is restarted but not once the player has moved on.
    private int[]? _tipLevels;
    private int _tipsShownOn = -1;
    private readonly System.Text.StringBuilder _guideWords = new();

    /// <summary>Which tips the player has seen, read from the tips file when first asked.</summary>
    public SeenTips seenTips => _seenTips ??= SeenTips.Load(scene.platform);

    // Lit again at each entry: the win fade clears it with the controls.
    private void ShowLevelNumber()
    {
        if (levelLabel is null) return;
        levelLabel.SetText(text.LevelNumber(LevelManager.manager!.selectedLevel + 1));
        levelLabel.SetAlpha(1);
    }

    /// <summary>
    /// On the first level, with the lesson, the goal of the game; on the first level that brings something new,
    /// its tip, once per player: a tip shown is written to the tips file at once.
    /// </summary>
    private void ShowGuide()
    {
        if (guide is null) return;
        int index = LevelManager.manager!.selectedLevel;
        _guideWords.Clear();
        if (ShowsLesson(index)) _guideWords.Append(text.goal);
        else AppendTips(index);
        guide.SetText(_guideWords.ToString());
        guide.SetAlpha(1);
    }

    private void AppendTips(int index)
    {
        if (_tipsShownOn != index) _tipsShownOn = -1;
        _tipLevels ??= [.. tips.Select(t => LevelTraitsReader.FirstWith(LevelManager.manager!.levelsData.Select(d => d.level), t.trait))];
        for (int i = 0; i < tips.Length; i++)
        {
            if (_tipLevels[i] != index || (seenTips.HasSeen(tips[i].name) && _tipsShownOn != index)) continue;
            if (_guideWords.Length > 0) _guideWords.Append('\n');
            _guideWords.Append(TipWords(tips[i].trait));
            seenTips.MarkSeen(tips[i].name);
            _tipsShownOn = index;
        }
    }

    private string TipWords(LevelTraits trait) => trait switch
    {
        LevelTraits.PlainPieceMustJump => text.tipPlainPiecesJump,
        LevelTraits.CanBeLost => text.tipCanBeLost,
        LevelTraits.SeveralWaysThrough => text.tipSeveralWays,
        _ => throw new ArgumentOutOfRangeException(nameof(trait), trait, "No tip tells of this."),
    };

    // The first level while the player has won none: the hand shows the first move, the goal what it is for.
    private bool ShowsLesson(int index) =>
        index == lessonLevel && GameManager.manager!.playerData.GetNumberOfCompletedLevel() == 0 && _solutionTree.ChildCount(LevelObject.rootId) > 0;

    /// <summary>
    /// Shows the first move of the stored solution on the first level for as long as the player has won no
    /// level at all, until the first tap; a level continued with moves made needs no lesson.
    /// </summary>
    private void StartLesson()
    {
        if (lesson is null) return;
        var catalogue = LevelManager.manager!;
        // The opened level's indexed tree: the record's list form would be unpacked for every level entered.
        if (_moveHistory.Count > 0 || !ShowsLesson(catalogue.selectedLevel))
        {
            lesson.Hide();
            return;
        }
        var move = board.moves.list[_solutionTree.ChildMove(LevelObject.rootId, 0)];
        lesson.Show(move.startTile.piecePositionMarker.position, move.endTile.piecePositionMarker.position);
    }

    // On a portrait view the notice stands in the guide's band under the board: the guide, read by then, gives
    // way rather than lie under it. In a landscape column beside the board it stays.
    private void MakeWayForNotice()
    {
        if (guide is null || notice is null || guide.shownRows == 0) return;
        float reach = guide.shownRows * guide.rowPitch * guide.transform.lossyScale.Y;
        if (MathF.Abs(notice.transform.position.Y - guide.transform.position.Y) < reach) guide.SetText("");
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
