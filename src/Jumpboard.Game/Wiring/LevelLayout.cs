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

    // Half the board's reach from its centre, tiles included; the reach of the bottom controls (the restart
    // control stands larger at rest); the margin kept from the view's edges; and the narrowest column the goal
    // is wrapped into, which keeps it to a few rows.
    private const float boardHalf = 2.45f, bottomControlRadius = 0.48f, guideMargin = 0.2f, narrowestGuide = 1.8f;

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
            // In the band between the board and the bottom controls, the rows' middle in the band's: the band
            // above the board is the hint countdown's.
            guide = new Vector3(0, (bottom + bottomControlRadius - boardHalf) * 0.5f, 0);
            guideWidth = viewSize.X - 2 * guideMargin;
            // A size smaller than the landscape column's, so that three rows keep clear of the board's last row.
            guideSize = 0.16f;
            guidePitch = 1.25f;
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
            // Under the level's number, in the column between the view's left edge and the board.
            guide = new Vector3(levelLabel.X, levelLabel.Y - 0.45f, 0);
            guideWidth = MathF.Max(halfW - boardHalf - 0.3f - guideMargin, narrowestGuide);
            guideSize = 0.18f;
            guidePitch = 1.4f;
            guideFromLeft = true;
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

    /// <summary>The middle of the level's goal or tip on a portrait view (under the board), the middle of its first row on a landscape one.</summary>
    public Vector3 guide { get; }

    /// <summary>Size of the level's goal and tips: capitals 0.8 × this tall.</summary>
    public float guideSize { get; }

    /// <summary>From one row of the goal or a tip to the next, in the rows' units: closer in the portrait band.</summary>
    public float guidePitch { get; }

    /// <summary>Whether the goal's rows stand about <see cref="guide"/> (in a band) rather than below it (in a column).</summary>
    public bool guideCentred => !guideFromLeft;

    /// <summary>The widest a row of the goal or a tip may be, in world units.</summary>
    public float guideWidth { get; }

    /// <summary>Whether the goal's rows start at <see cref="guide"/>'s x rather than being centred on it.</summary>
    public bool guideFromLeft { get; }

    /// <summary>Whether the level's number starts at <see cref="levelLabel"/> rather than being centred on it.</summary>
    public bool levelLabelFromLeft { get; }
}
