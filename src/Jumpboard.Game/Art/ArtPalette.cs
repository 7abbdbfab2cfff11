using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Art;

/// <summary>The colours of the sprites that carry their own look; everything else is white and tinted.</summary>
internal static class ArtPalette
{
    public static readonly Color Shadow = new(0.02f, 0.03f, 0.06f, 1);

    // The common piece: pearl over warm sand.
    public static readonly Color PearlLight = Color.FromBytes(255, 251, 242);
    public static readonly Color PearlMid = Color.FromBytes(236, 226, 208);
    public static readonly Color PearlEdge = Color.FromBytes(190, 174, 150);

    // The unique piece: deep coral, marked with a pale star.
    public static readonly Color CoralLight = Color.FromBytes(252, 150, 124);
    public static readonly Color CoralMid = Color.FromBytes(232, 100, 84);
    public static readonly Color CoralEdge = Color.FromBytes(164, 54, 54);
    public static readonly Color StarMark = Color.FromBytes(255, 244, 214);

    // The title.
    public static readonly Color TitleTop = Color.FromBytes(255, 236, 190);
    public static readonly Color TitleBottom = Color.FromBytes(242, 176, 92);
    public static readonly Color TitleDepth = Color.FromBytes(150, 78, 52);
    public static readonly Color TitleTrail = Color.FromBytes(255, 236, 190, 200);
}
