using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// Builds the sign that progress is not being saved: a small crossed-out disk at the top of the view, clear of the board and the
/// level's controls, in front of every screen, shown by the game manager while saves fail.
/// </summary>
public static class SaveWarningBuilder
{
    /// <summary>Nearer the camera than anything a screen draws, so no screen hides it.</summary>
    public const float signDepth = -9;

    private const float edgeMargin = 0.4f;

    public static readonly Color signColor = Color.FromBytes(232, 72, 60);

    public static GameObject Build(Scene scene, GameManager manager, GameArt art, Vector2 viewSize)
    {
        var sign = scene.CreateObject("Progress Not Saved Sign", active: false);
        Place(sign, viewSize);
        var renderer = sign.AddComponent<SpriteRenderer>();
        renderer.sprite = art.SaveWarning;
        renderer.color = signColor;
        // Shown while saves fail; the next save that succeeds hides it again.
        manager.saved += written => sign.SetActive(!written);
        return sign;
    }

    /// <summary>
    /// Puts the sign at the view's top edge: in the middle on a portrait view, above the level's number between pause and hint;
    /// on a landscape view, where the board reaches the top edge, halfway between the pause control and the board.
    /// </summary>
    public static void Place(GameObject sign, Vector2 viewSize)
    {
        float x = viewSize.Y > viewSize.X ? 0 : (new LevelLayout(viewSize).pause.X - GameScene.BoardHalfSpan) / 2;
        sign.transform.position = new Vector3(x, viewSize.Y / 2 - edgeMargin, signDepth);
    }
}
