using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Widgets;

using Jumpboard.Game.Words;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// Builds the lose screen over the level: a low card with undo, restart, the level select and the skip control
/// in a row, all on one object that the screen moves to where the card hides least of the board. The panel and
/// card fade in; the controls fade in after, and fade out with the card.
/// </summary>
public static class LoseBuilder
{
    /// <summary>Centres of the four controls on the card, left to right.</summary>
    public static readonly float[] columns = [-1.56f, -0.52f, 0.52f, 1.56f];

    public const float row = -0.1f;

    /// <summary>Where the card says that no move is left: above the row of controls.</summary>
    public static readonly Vector3 wordsPosition = new(0, 0.68f, -0.1f);

    /// <summary>The card's scale: low enough to fit between a portrait view's edge and the board.</summary>
    public static readonly Vector2 cardScale = new(1, 0.72f);

    public static LoseScreen Build(Scene scene, GameArt art, GameSounds sounds, ColorTheme theme, Level level, LevelLoad load,
        LevelSelect levelSelect, GameText text)
    {
        var (lose, panel) = OverlayParts.Overlay<LoseScreen>(scene, "Lose Screen", art);
        var group = scene.CreateObject("Card Group", lose.transform);
        var owner = group.transform;
        lose._card = owner;
        lose._cardSize = OverlayParts.cardSize * cardScale;
        lose._rowSpacing = columns[1] - columns[0];
        var card = OverlayParts.Card(scene, owner, art, theme, cardScale);
        var color = theme.selectedMoveTileColor;
        var words = LabelBuilder.Build(scene, owner, "No Moves Left", art.Lettering, wordsPosition, OverlayParts.cardWordsSize, color,
            TextLine.SlotsFor(text.noMovesLeft), fitWidth: OverlayParts.cardWordsWidth).TiedTo(ThemeRole.SelectedMove);
        words.SetText(text.noMovesLeft);
        // Clear until the screen's fade brings it up with the card.
        words.SetAlpha(0);
        (lose._undoButton, lose._undoGraphic) = OverlayParts.FadeButton(scene, owner, "Undo Button", art.Undo,
            new Vector3(columns[0], row, 0), theme, lose.Undo);
        (lose._restartButton, lose._restartGraphic) = OverlayParts.FadeButton(scene, owner, "Restart Button", art.Restart,
            new Vector3(columns[1], row, 0), theme, lose.Restart);
        (lose._levelSelectButton, lose._levelSelectGraphic) = OverlayParts.FadeButton(scene, owner, "Level Select Button",
            art.LevelSelect, new Vector3(columns[2], row, 0), theme, lose.GoToLevelSelect);
        lose._skipButton = OverlayParts.SkipControl(scene, owner, art, theme, new Vector3(columns[3], row, 0), lose);

        lose._levelScreen = level;
        lose._loadLevelScreen = load;
        lose._levelSelectScreen = levelSelect;
        lose._audioSource = OverlayParts.EnterSound(lose, sounds.Lose);

        OverlayParts.CardFade(lose, panel, card,
        [
            .. words.slots.Select(g => new FadeObject2D(g, color)),
            .. new[] { lose._undoGraphic, lose._restartGraphic, lose._levelSelectGraphic, lose._skipGraphic, lose._skipAdGraphic,
                lose._skipArrowGraphic }.Select(g => new FadeObject2D(g, g.color, useOnFadeIn: false)),
        ]);
        return lose;
    }
}
