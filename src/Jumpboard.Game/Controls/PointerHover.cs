using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Controls;

/// <summary>
/// What the pointer is over: the control a click there would reach and count on gets a soft glow (its own
/// silhouette, a little larger, in faint white) and the pointer becomes a hand; anywhere else it is an arrow.
/// </summary>
public sealed class PointerHover : Component
{
    /// <summary>How opaque the glow's white is over a fully opaque control.</summary>
    public const float glowAlpha = 0.24f;

    /// <summary>The glow's size against its control's, so that a rim of it shows round the control.</summary>
    public const float glowScale = 1.08f;

    /// <summary>How far in front of its control's graphic the glow is drawn: behind a tile's piece.</summary>
    public const float glowLift = 0.01f;

    public SpriteRenderer glow = null!;
    private Button2D? _hovered;

    /// <summary>The control under the pointer that a click would reach and count on.</summary>
    public Button2D? hovered => _hovered;

    // Keys, clicks and pointer moves come with a frame of their own, and so does a screen coming to rest.
    protected override bool needsUpdate => false;

    protected override void Update()
    {
        _hovered = null;
        if (scene.input.pointer is Vector2 point)
        {
            var button = ClickTargets.ButtonOf(scene.ColliderAt(point));
            if (button is { focusable: true, acceptsClick: true }) _hovered = button;
        }
        scene.input.cursor = _hovered is null ? PointerCursor.Arrow : PointerCursor.Hand;
        PlaceGlow();
    }

    private void PlaceGlow()
    {
        // A control drawn by its children (a level button) glows round its first graphic.
        var graphic = _hovered?.GetComponentInChildren<SpriteRenderer>();
        if (graphic?.sprite is null)
        {
            glow.gameObject.SetActive(false);
            return;
        }
        var t = glow.transform;
        var p = graphic.transform.position;
        var s = graphic.transform.lossyScale;
        t.position = new Vector3(p.X, p.Y, p.Z - glowLift);
        t.localScale = new Vector3(s.X * glowScale, s.Y * glowScale, 1);
        glow.sprite = graphic.sprite;
        glow.color = Color.White.WithAlpha(glowAlpha * graphic.color.a);
        glow.gameObject.SetActive(true);
    }
}
