using System.Numerics;
using Jumpboard.Engine.Physics;
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;

namespace Jumpboard.Game.Controls;

/// <summary>
/// A button as a tap meets it: the point a tap on it lands on, the button a hit collider stands for, and
/// whether a tap there would reach it and count. Keys and the pointer ask these so that they pass exactly where
/// a tap would.
/// </summary>
public static class ClickTargets
{
    /// <summary>The button a click on this collider goes to: its object's own, or the one its relay stands for.</summary>
    public static Button2D? ButtonOf(Collider2D? hit)
    {
        if (hit is null) return null;
        var obj = hit.gameObject;
        return obj.GetComponent<Button2D>() ?? obj.GetComponent<ClickRelay>()?.target;
    }

    /// <summary>Where a tap on the button lands: the centre of its own click area.</summary>
    public static Vector2 TapPoint(Button2D button)
    {
        if (button.collider is { } own) return own.worldCenter;
        var p = button.transform.position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Whether a tap on the button's centre would reach this button and count now: the centre lies in the
    /// camera's view (a page waiting off to the side cannot be tapped) and nothing in front takes the tap.
    /// </summary>
    public static bool Reachable(Button2D button)
    {
        if (!button.acceptsClick || !button.gameObject.activeInHierarchy) return false;
        var point = TapPoint(button);
        var scene = button.scene;
        if (scene.mainCamera is { } cam)
        {
            var c = cam.transform.position;
            if (MathF.Abs(point.X - c.X) > cam.viewWidth * 0.5f || MathF.Abs(point.Y - c.Y) > cam.viewHeight * 0.5f) return false;
        }
        return ReferenceEquals(ButtonOf(scene.ColliderAt(point)), button);
    }

    /// <summary>
    /// The radius of the circle the button's click area fits in, in world units. A button whose own area is a
    /// point (clicks reach it through relays) takes its largest enabled relay's.
    /// </summary>
    public static float Radius(Button2D button)
    {
        float own = Radius(button.collider);
        if (own > 0.01f) return own;
        float best = 0;
        var t = button.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            var relay = child.GetComponent<ClickRelay>();
            var area = child.GetComponent<Collider2D>();
            if (relay?.target == button && area is { enabled: true } && child.activeInHierarchy) best = MathF.Max(best, Radius(area));
        }
        return best;
    }

    /// <summary>Half the larger side of the box the button's own click area fits in, in world units.</summary>
    public static float HalfExtent(Button2D button) => Radius(button.collider);

    private static float Radius(Collider2D? area)
    {
        if (area is null) return 0;
        var s = area.transform.lossyScale;
        float scale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return area switch
        {
            CircleCollider2D circle => circle.radius * scale,
            BoxCollider2D box => MathF.Max(MathF.Abs(box.size.X * s.X), MathF.Abs(box.size.Y * s.Y)) * 0.5f,
            _ => 0,
        };
    }
}
