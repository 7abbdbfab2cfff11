using System.Numerics;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// Where the level's controls stand for a view of a given size: in bands above and below the board on a
/// portrait view, in the corners beside it on a landscape one, always inside the view.
/// </summary>
public readonly struct LevelLayout
{
    /// <summary>Distance from a control's centre to the view's edge, in world units.</summary>
    public const float edgeInset = 0.85f;

    public LevelLayout(Vector2 viewSize)
    {
        float halfW = viewSize.X * 0.5f, halfH = viewSize.Y * 0.5f;
        if (viewSize.Y > viewSize.X)
        {
            float top = halfH - edgeInset - 0.1f, bottom = -halfH + edgeInset + 0.4f;
            pause = new Vector3(-halfW + edgeInset, top, 0);
            hint = new Vector3(halfW - edgeInset, top, 0);
            undo = new Vector3(-1.3f, bottom, 0);
            restart = new Vector3(1.3f, bottom, 0);
            levelLabel = new Vector3(0, top, 0);
            notice = new Vector3(0, bottom + noticeAboveControls, 0);
        }
        else
        {
            float top = halfH - edgeInset - 0.1f, bottom = -halfH + edgeInset + 0.2f;
            pause = new Vector3(-halfW + edgeInset, top, 0);
            hint = new Vector3(halfW - edgeInset, top, 0);
            undo = new Vector3(-halfW + edgeInset, bottom, 0);
            restart = new Vector3(halfW - edgeInset, bottom, 0);
            levelLabel = new Vector3(-halfW + 0.3f, top - 0.8f, 0);
            levelLabelFromLeft = true;
            notice = new Vector3(0, -halfH + noticeAboveEdge, 0);
        }
    }

    // The notice stands between the board and the bottom controls on a portrait view, and in the strip under
    // the board on a landscape one, where the board fills the height.
    private const float noticeAboveControls = 0.78f, noticeAboveEdge = 0.16f;

    public Vector3 pause { get; }

    /// <summary>The short line under the board that says why a hint took a move back.</summary>
    public Vector3 notice { get; }
    public Vector3 hint { get; }
    public Vector3 undo { get; }
    public Vector3 restart { get; }

    /// <summary>The level's number: between pause and hint on a portrait view, under pause from the view's left edge on a landscape one.</summary>
    public Vector3 levelLabel { get; }

    /// <summary>Whether the level's number starts at <see cref="levelLabel"/> rather than being centred on it.</summary>
    public bool levelLabelFromLeft { get; }
}
