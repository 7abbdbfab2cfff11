using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Game.Wiring;

/// <summary>The small pieces every screen builder makes: a sprite on a child object, a marker, a digit row.</summary>
public static class SceneSprites
{
    public static SpriteRenderer Add(Scene scene, Transform parent, string name, Sprite sprite, Vector3 position, Color color,
        float scale = 1)
    {
        var renderer = Child(scene, parent, name, position, scale).AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = color;
        return renderer;
    }

    /// <summary>An object under <paramref name="parent"/> at a local position, scaled alike across and up.</summary>
    public static GameObject Child(Scene scene, Transform parent, string name, Vector3 position, float scale)
    {
        var obj = scene.CreateObject(name, parent);
        obj.transform.localPosition = position;
        obj.transform.localScale = new Vector3(scale, scale, 1);
        return obj;
    }

    public static Transform Marker(Scene scene, Transform? parent, string name, Vector3 position)
    {
        var marker = scene.CreateObject(name, parent).transform;
        marker.localPosition = position;
        return marker;
    }

    /// <summary>A row of <paramref name="slots"/> digit slots, hidden until a number is set, in the given colour.</summary>
    public static NumDisplay Number(Scene scene, Transform parent, string name, Vector3 position, float scale, int slots,
        Color color, float digitSpacing = 0.62f)
    {
        var obj = Child(scene, parent, name, position, scale);
        var display = obj.AddComponent<NumDisplay>();
        display.digitSpacing = digitSpacing;
        display._digits = [.. Enumerable.Range(0, slots).Select(i =>
        {
            var slot = scene.CreateObject($"Digit {i}", obj.transform, active: false).AddComponent<SpriteRenderer>();
            slot.color = color.WithAlpha(0);
            return slot;
        })];
        return display;
    }

    /// <summary>Moves the screen between marker positions when it comes in and when it leaves, returning to its start after.</summary>
    public static ScreenSlide Slide(Screen screen, Transform inMarker, Transform showMarker, Transform outMarker, Vector3 start)
    {
        var slide = screen.gameObject.AddComponent<ScreenSlide>();
        slide.inMarker = inMarker;
        slide.showMarker = showMarker;
        slide.outMarker = outMarker;
        slide.resetAfterSlide = true;
        slide.resetMarker = inMarker;
        screen.transform.position = start;
        screen.showEffect = slide;
        screen.hideEffect = slide;
        return slide;
    }

    public static void UseIdleEffect(Screen screen)
    {
        var idle = screen.gameObject.AddComponent<ScreenIdle>();
        screen.showEffect = idle;
        screen.hideEffect = idle;
    }
}
