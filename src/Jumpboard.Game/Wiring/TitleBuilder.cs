using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Wiring;

/// <summary>Builds the title screen: the logo and the play button, fading in over the backdrop.</summary>
public static class TitleBuilder
{
    public static readonly Vector3 logoPosition = new(0, 1.6f, 0);
    public static readonly Vector3 playPosition = new(0, -1.4f, 0);

    public static readonly Vector3 progressPosition = new(0, 0, 0);

    /// <summary>Size of the progress line: capitals 0.8 × this tall.</summary>
    public const float progressSize = 0.34f;

    public static StartScreen Build(Scene scene, GameArt art, ColorTheme theme, GameText text)
    {
        var obj = scene.CreateObject("Title Screen", active: false);
        var screen = obj.AddComponent<StartScreen>();

        var logo = SceneSprites.Add(scene, obj.transform, "Logo", art.Logo, logoPosition, Color.White);
        var play = SceneSprites.Add(scene, obj.transform, "Play Button", art.Play, playPosition, theme.selectedMoveTileColor);
        play.gameObject.AddComponent<CircleCollider2D>().radius = art.Play.width * 0.5f;
        screen.playButton = play.gameObject.AddComponent<Button2D>();
        screen.playButton.onClick.AddListener(screen.GoToLevelSelect);

        screen.text = text;
        screen.progressLabel = LabelBuilder.Build(scene, obj.transform, "Progress", art.Lettering, progressPosition, progressSize,
            theme.selectedMoveTileColor, 26);
        // The words fade in and out with the rest; they stay clear until the fade brings them up.
        screen.progressLabel.SetAlpha(0);

        var fade = obj.AddComponent<ScreenFade2D>();
        fade.toFade = [new FadeObject2D(logo, Color.White), new FadeObject2D(play, theme.selectedMoveTileColor),
            .. screen.progressLabel.slots.Select(s => new FadeObject2D(s, theme.selectedMoveTileColor))];
        logo.color = Color.White.WithAlpha(0);
        play.color = theme.selectedMoveTileColor.WithAlpha(0);
        screen.showEffect = fade;
        screen.hideEffect = fade;
        return screen;
    }
}
