using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Wiring;

/// <summary>Builds the title screen: the logo, the play button and the offer to continue a level, fading in over the backdrop.</summary>
public static class TitleBuilder
{
    public static readonly Vector3 logoPosition = new(0, 1.6f, 0);
    public static readonly Vector3 playPosition = new(0, -1.4f, 0);

    public static readonly Vector3 progressPosition = new(0, 0, 0);

    /// <summary>Size of the progress line: capitals 0.8 × this tall.</summary>
    public const float progressSize = 0.34f;

    /// <summary>The widest the progress line is drawn: within the narrowest view with a margin each side.</summary>
    public const float progressWidth = 4.9f;

    /// <summary>Where the words of the offer to continue stand, below its control.</summary>
    public static readonly Vector3 continueLabelOffset = new(0, -0.8f, 0);

    /// <summary>Size of the offer's words: capitals 0.8 × this tall.</summary>
    public const float continueSize = 0.3f;

    /// <summary>
    /// The controls for the display's shape: upright, the offer to continue stands below the play control; across,
    /// beside it, where there is room.
    /// </summary>
    public static TitleLayout LayoutFor(Vector2 viewSize) => viewSize.X < viewSize.Y
        ? new TitleLayout(playPosition, playPosition, new Vector3(0, -3.0f, 0))
        : new TitleLayout(playPosition, playPosition with { X = -1.5f }, playPosition with { X = 1.5f });

    public static void Relayout(StartScreen screen, Vector2 viewSize)
    {
        screen.layout = LayoutFor(viewSize);
        screen.Arrange();
    }

    public static StartScreen Build(Scene scene, GameArt art, ColorTheme theme, GameText text, Vector2 viewSize)
    {
        var obj = scene.CreateObject("Title Screen", active: false);
        var screen = obj.AddComponent<StartScreen>();

        var logo = SceneSprites.Add(scene, obj.transform, "Logo", art.Logo, logoPosition, Color.White);
        var play = SceneSprites.Add(scene, obj.transform, "Play Button", art.Play, playPosition, theme.selectedMoveTileColor)
            .TiedTo(ThemeRole.SelectedMove);
        play.gameObject.AddComponent<CircleCollider2D>().radius = art.Play.width * 0.5f;
        screen.playButton = play.gameObject.AddComponent<Button2D>();
        screen.playButton.onClick.AddListener(screen.GoToLevelSelect);

        screen.text = text;
        screen.progressLabel = LabelBuilder.Build(scene, obj.transform, "Progress", art.Lettering, progressPosition, progressSize,
            theme.selectedMoveTileColor, TextLine.SlotsFor(text.Progress(GameText.widestNumber, GameText.widestNumber)),
            fitWidth: progressWidth).TiedTo(ThemeRole.SelectedMove);
        // The words fade in and out with the rest; they stay clear until the fade brings them up.
        screen.progressLabel.SetAlpha(0);

        var resume = SceneSprites.Add(scene, obj.transform, "Continue Button", art.Continue, Vector3.Zero, theme.selectedMoveTileColor)
            .TiedTo(ThemeRole.SelectedMove);
        // The size the control is painted at, not the sprite's, which would paint it now rather than in the backlog.
        resume.gameObject.AddComponent<CircleCollider2D>().radius = ControlArt.ControlSize * 0.5f;
        screen.continueButton = resume.gameObject.AddComponent<Button2D>();
        screen.continueButton.onClick.AddListener(screen.ContinueLevel);
        screen.continueLabel = LabelBuilder.Build(scene, resume.transform, "Continue Words", art.Lettering, continueLabelOffset, continueSize,
            theme.selectedMoveTileColor, TextLine.SlotsFor(text.ContinueLevel(GameText.widestNumber)), fitWidth: progressWidth).TiedTo(ThemeRole.SelectedMove);
        screen.continueLabel.SetAlpha(0);
        resume.gameObject.SetActive(false);
        screen.layout = LayoutFor(viewSize);

        var fade = obj.AddComponent<ScreenFade2D>();
        fade.toFade = [new FadeObject2D(logo, Color.White), new FadeObject2D(play, theme.selectedMoveTileColor),
            .. screen.progressLabel.slots.Select(s => new FadeObject2D(s, theme.selectedMoveTileColor)),
            new FadeObject2D(resume, theme.selectedMoveTileColor),
            .. screen.continueLabel.slots.Select(s => new FadeObject2D(s, theme.selectedMoveTileColor))];
        logo.color = Color.White.WithAlpha(0);
        play.color = theme.selectedMoveTileColor.WithAlpha(0);
        resume.color = theme.selectedMoveTileColor.WithAlpha(0);
        screen.showEffect = fade;
        screen.hideEffect = fade;
        return screen;
    }
}
