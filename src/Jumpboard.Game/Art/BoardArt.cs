using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Art;

/// <summary>Tiles, pieces, their shadow and the level buttons.</summary>
internal static class BoardArt
{
    public const float TileSize = 1.0f;
    public const float PieceSize = 0.8f;
    public const float LevelButtonSize = 0.96f;

    private static readonly Color White = Color.White;

    /// <summary>A raised round tile: white face, greyer rim, soft shadow below. Tinted by the tile state colours.</summary>
    public static Sprite Tile(float ppu)
    {
        using var c = new Canvas(TileSize, TileSize, ppu);
        c.Shape().Offset(0, -0.035f).Blur(0.09f).Circle(0, 0, 0.43f);
        c.Fill(Paint.Solid(ArtPalette.Shadow.WithAlpha(0.5f)));
        c.Shape().Circle(0, 0, 0.44f);
        c.Fill(Paint.Vertical(Grey(0.9f), Grey(0.66f), 0.44f, -0.44f));
        c.Shape().Circle(0, 0.006f, 0.405f);
        c.Fill(Paint.Vertical(White, Grey(0.93f), 0.4f, -0.4f));
        return c.ToSprite("tile");
    }

    /// <summary>The common piece: a round pearl with an engraved groove.</summary>
    public static Sprite CommonPiece(float ppu)
    {
        using var c = new Canvas(PieceSize, PieceSize, ppu);
        c.Shape().Circle(0, 0, 0.31f);
        c.Fill(Paint.Radial(ArtPalette.PearlLight, ArtPalette.PearlEdge, -0.09f, 0.11f, 0.46f));
        c.Shape().Ring(0, 0, 0.296f, 0.028f);
        c.Fill(Paint.Solid(ArtPalette.PearlEdge), 0.6f);
        c.Shape().Offset(0, -0.012f).Ring(0, 0, 0.19f, 0.02f);
        c.Fill(Paint.Solid(White), 0.55f);
        c.Shape().Ring(0, 0, 0.19f, 0.024f);
        c.Fill(Paint.Solid(ArtPalette.PearlEdge), 0.55f);
        Gloss(c, 0.55f);
        return c.ToSprite("commonPiece");
    }

    /// <summary>
    /// The unique piece: a coral hexagon wearing a pale star, told from the pearl by shape and by lightness. A
    /// pale rim keeps its outline clear of any tile colour, dark or light.
    /// </summary>
    public static Sprite UniquePiece(float ppu)
    {
        using var c = new Canvas(PieceSize, PieceSize, ppu);
        Hexagon(c.Shape(), 0.29f, 0.06f);
        c.Fill(Paint.Solid(ArtPalette.StarMark));
        Hexagon(c.Shape(), 0.265f, 0.05f);
        c.Fill(Paint.Radial(ArtPalette.CoralLight, ArtPalette.CoralEdge, -0.09f, 0.11f, 0.48f));
        Hexagon(c.Shape(), 0.2f, 0.03f);
        c.Fill(Paint.Vertical(ArtPalette.CoralMid, ArtPalette.CoralLight, 0.23f, -0.23f), 0.5f);
        Star(c.Shape().Offset(0, -0.018f).Blur(0.03f), 0.16f, 0.07f);
        c.Fill(Paint.Solid(ArtPalette.CoralEdge), 0.8f);
        Star(c.Shape(), 0.16f, 0.07f);
        c.Fill(Paint.Vertical(White, ArtPalette.StarMark, 0.16f, -0.16f));
        Gloss(c, 0.35f);
        return c.ToSprite("uniquePiece");
    }

    /// <summary>A soft dark blot that follows a piece, drawn under it.</summary>
    public static Sprite PieceShadow(float ppu)
    {
        using var c = new Canvas(PieceSize, PieceSize, ppu);
        c.Shape().Blur(0.14f).Ellipse(0, 0, 0.29f, 0.27f);
        c.Fill(Paint.Solid(ArtPalette.Shadow.WithAlpha(0.55f)));
        return c.ToSprite("pieceShadow");
    }

    /// <summary>The outer shape of a level button, with a soft shadow.</summary>
    public static Sprite LevelButtonOuter(float ppu)
    {
        using var c = new Canvas(LevelButtonSize, LevelButtonSize, ppu);
        c.Shape().Offset(0, -0.025f).Blur(0.07f).RoundedBox(0, 0, 0.86f, 0.86f, 0.22f);
        c.Fill(Paint.Solid(ArtPalette.Shadow.WithAlpha(0.4f)));
        c.Shape().RoundedBox(0, 0, 0.88f, 0.88f, 0.22f);
        c.Fill(Paint.Solid(White));
        return c.ToSprite("levelButtonOuter");
    }

    /// <summary>The inner fill of a level button, inset so that the outer shape shows as a border.</summary>
    public static Sprite LevelButtonFill(float ppu)
    {
        using var c = new Canvas(LevelButtonSize, LevelButtonSize, ppu);
        c.Shape().RoundedBox(0, 0, 0.74f, 0.74f, 0.15f);
        c.Fill(Paint.Solid(White));
        return c.ToSprite("levelButtonFill");
    }

    private static Mask Hexagon(Mask m, float r, float round)
    {
        Span<float> xy = stackalloc float[12];
        for (int i = 0; i < 6; i++)
        {
            float a = Geometry.Radians(30 + 60 * i);
            xy[2 * i] = r * MathF.Cos(a);
            xy[2 * i + 1] = r * MathF.Sin(a);
        }
        return m.Polygon(round, xy);
    }

    /// <summary>A five-pointed star, point up.</summary>
    internal static Mask Star(Mask m, float outer, float inner, float round = 0.01f)
    {
        Span<float> xy = stackalloc float[20];
        for (int i = 0; i < 10; i++)
        {
            float a = Geometry.Radians(90 + 36 * i);
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = r * MathF.Cos(a);
            xy[2 * i + 1] = r * MathF.Sin(a);
        }
        return m.Polygon(round, xy);
    }

    /// <summary>A soft highlight at the top left, as of a lamp above the board.</summary>
    private static void Gloss(Canvas c, float strength)
    {
        c.Shape().Blur(0.07f).Ellipse(-0.09f, 0.14f, 0.11f, 0.06f);
        c.Fill(Paint.Solid(White), strength);
    }

    private static Color Grey(float v) => new(v, v, v, 1);
}
