using System.Numerics;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// Where the level select's parts stand for a view of a given size. Portrait: five rows of four under the
/// logo, the page controls and the page number in a band at the bottom. Landscape: three rows of six, the
/// page controls beside the grid, the page number below it. Buttons stay about a finger wide and the digits
/// of a four-digit level number fit inside one.
/// </summary>
public readonly struct LevelSelectLayout
{
    /// <summary>Depth of the page buttons: in front of the pages, which slide past beneath them.</summary>
    public const float pageControlDepth = -0.5f;

    public LevelSelectLayout(Vector2 viewSize)
    {
        float halfW = viewSize.X * 0.5f, halfH = viewSize.Y * 0.5f;
        if (viewSize.Y > viewSize.X)
        {
            rows = 5;
            cols = 4;
            buttonOffset = 1.25f;
            page = new Vector3(0, -0.25f, 0);
            logo = new Vector3(0, halfH - 1.3f, 0);
            logoScale = 0.62f;
            float band = -halfH + 0.85f;
            // The range shares the band with the page buttons: small enough, and the buttons far enough out,
            // that the widest range stays clear of a button's focus ring, which stays inside the view.
            prevButton = new Vector3(-2.1f, band, pageControlDepth);
            nextButton = new Vector3(2.1f, band, pageControlDepth);
            pageNumber = new Vector3(0, band, 0);
            rangeSize = 0.26f;
        }
        else
        {
            rows = 3;
            cols = 6;
            buttonOffset = 1.2f;
            page = new Vector3(0, -0.15f, 0);
            logo = new Vector3(0, halfH - 0.6f, 0);
            logoScale = 0.42f;
            prevButton = new Vector3(-halfW + 0.7f, page.Y, pageControlDepth);
            nextButton = new Vector3(halfW - 0.7f, page.Y, pageControlDepth);
            pageNumber = new Vector3(0, -halfH + 0.45f, 0);
            rangeSize = 0.34f;
        }
    }

    public int rows { get; }
    public int cols { get; }

    /// <summary>Distance between neighbouring buttons' centres, across and down.</summary>
    public float buttonOffset { get; }

    /// <summary>Centre of the page in view; the neighbouring pages wait one view width to either side.</summary>
    public Vector3 page { get; }
    public Vector3 logo { get; }
    public float logoScale { get; }
    public Vector3 prevButton { get; }
    public Vector3 nextButton { get; }
    public Vector3 pageNumber { get; }

    /// <summary>Size of the page's range of level numbers, which stands where the page number would.</summary>
    public float rangeSize { get; }
}
