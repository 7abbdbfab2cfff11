using System.Numerics;
using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Platform;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// The composition root: builds every object of the game, sets every reference, colour, curve, marker,
/// sprite, sound and button binding, and hands back the loaded scene.
/// </summary>
public sealed class GameScene
{
    /// <summary>Half the board span that the camera keeps in view, in world units.</summary>
    public const float BoardHalfSpan = 2.5f;

    private GameScene(Scene scene, GameManager manager, Screen splash)
    {
        this.scene = scene;
        this.manager = manager;
        this.splash = splash;
    }

    public Scene scene { get; }
    public GameManager manager { get; }
    public Screen splash { get; }

    public static GameScene Build(IPlatform platform, GameOptions options)
    {
        var scene = new Scene(platform);
        scene.display.width = options.displayWidth;
        scene.display.height = options.displayHeight;

        var camObj = scene.CreateObject("Main Camera");
        camObj.transform.position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.backgroundColor = Color.FromBytes(0x1d, 0x22, 0x33);
        scene.mainCamera = cam;
        var fit = camObj.AddComponent<CameraFitWidth>();
        fit._leftMarker = scene.CreateObject("Fit Left").transform;
        fit._leftMarker.position = new Vector3(-BoardHalfSpan, 0, 0);
        fit._rightMarker = scene.CreateObject("Fit Right").transform;
        fit._rightMarker.position = new Vector3(BoardHalfSpan, 0, 0);
        fit._offset = 0.25f;

        var managerObj = scene.CreateObject("Game Manager");
        var gm = managerObj.AddComponent<GameManager>();
        gm.currentScreenMarker = scene.CreateObject("Current Screen Marker").transform;
        gm.topScreenMarker = scene.CreateObject("Top Screen Marker").transform;
        gm.rightScreenMarker = scene.CreateObject("Right Screen Marker").transform;
        gm.bottomScreenMarker = scene.CreateObject("Bottom Screen Marker").transform;
        gm.leftScreenMarker = scene.CreateObject("Left Screen Marker").transform;
        gm.bottomLeftScreenMarker = scene.CreateObject("Bottom Left Screen Marker").transform;
        gm.screenInCurve = AnimationCurve.EaseInOut(0.4f, 0, 1);
        gm.screenOutCurve = AnimationCurve.EaseInOut(0.35f, 0, 1);
        gm._onAudio = scene.audio.CreateSnapshot("On", 1);
        gm._offAudio = scene.audio.CreateSnapshot("Off", 0);

        var empty = scene.CreateObject("Empty Start Screen").AddComponent<EmptyScreen>();
        var idle = empty.gameObject.AddComponent<ScreenIdle>();
        empty.showEffect = idle;
        empty.hideEffect = idle;
        gm.emptyStartScreen = empty;

        var splash = BuildSplash(scene);
        gm.startScreen = splash;

        scene.Load();
        return new GameScene(scene, gm, splash);
    }

    private static SplashScreen BuildSplash(Scene scene)
    {
        var obj = scene.CreateObject("Splash Screen", active: false);
        var screen = obj.AddComponent<SplashScreen>();
        var bg = scene.CreateObject("Background", obj.transform);
        bg.transform.localPosition = new Vector3(0, 0, 5);
        bg.transform.localScale = new Vector3(40, 40, 1);
        var bgRenderer = bg.AddComponent<SpriteRenderer>();
        bgRenderer.sprite = PlaceholderArt.WhiteSquare;
        bgRenderer.color = Color.FromBytes(0x1d, 0x22, 0x33, 0);

        var card = scene.CreateObject("Card", obj.transform);
        card.transform.localScale = new Vector3(3, 3, 1);
        var cardRenderer = card.AddComponent<SpriteRenderer>();
        cardRenderer.sprite = PlaceholderArt.WhiteSquare;
        cardRenderer.color = Color.FromBytes(0xf2, 0xb1, 0x4c, 0);
        card.AddComponent<BoxCollider2D>();

        var fade = obj.AddComponent<ScreenFade2D>();
        fade.toFade =
        [
            new FadeObject2D(bgRenderer, bgRenderer.color.WithAlpha(1)),
            new FadeObject2D(cardRenderer, cardRenderer.color.WithAlpha(1)),
        ];
        screen.showEffect = fade;
        screen.hideEffect = fade;
        return screen;
    }
}
