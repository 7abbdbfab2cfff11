using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Art;

/// <summary>The art that answers the player: the hint count's badge, the lesson's pointer and ripple, the win's glow and sparks.</summary>
internal static class FeedbackArt
{
    public const float BadgeSize = 0.5f;

    /// <summary>Radius of the badge's dark rim, its outer edge, at a scale of 1.</summary>
    public const float BadgeRadius = 0.215f;

    public const float PointerSize = 0.9f;

    /// <summary>Where the pointer's fingertip is on its sprite, from the sprite's centre.</summary>
    public const float PointerTipX = -0.16f, PointerTipY = 0.36f;

    /// <summary>
    /// A round badge, white to take the tint, in a dark rim that keeps it apart from the control it sits on
    /// whatever the tint.
    /// </summary>
    public static Sprite HintBadge(float ppu)
    {
        using var c = new Canvas(BadgeSize, BadgeSize, ppu);
        c.Shape().Offset(0, -0.01f).Blur(0.03f).Circle(0, 0, 0.23f);
        c.Fill(Paint.Solid(ArtPalette.Shadow.WithAlpha(0.6f)));
        c.Shape().Circle(0, 0, BadgeRadius);
        c.Fill(Paint.Solid(ArtPalette.Shadow));
        c.Shape().Circle(0, 0, 0.18f);
        c.Fill(Paint.Solid(Color.White));
        return c.ToSprite("hintBadge");
    }

    /// <summary>A pointing hand, white with a dark outline so that it reads on every tile; its own colours.</summary>
    public static Sprite Pointer(float ppu)
    {
        using var c = new Canvas(PointerSize, PointerSize, ppu);
        const float x = PointerTipX, y = PointerTipY;
        Hand(c.Shape().Offset(x + 0.03f, y - 0.04f).Blur(0.06f), 0.05f);
        c.Fill(Paint.Solid(ArtPalette.Shadow.WithAlpha(0.45f)));
        Hand(c.Shape().Offset(x, y), 0.05f);
        c.Fill(Paint.Solid(ArtPalette.Shadow));
        Hand(c.Shape().Offset(x, y), 0);
        c.Fill(Paint.Vertical(Color.White, new Color(0.88f, 0.9f, 0.94f, 1), y, y - 0.66f));
        return c.ToSprite("pointer");
    }

    // The hand with its fingertip at the origin, pointing up; grown by a margin for its outline.
    private static void Hand(Mask m, float grow)
    {
        m.Capsule(0, -0.03f, 0, -0.3f, 0.14f + grow)
            .Capsule(0.13f, -0.3f, 0.13f, -0.4f, 0.13f + grow)
            .Capsule(0.25f, -0.33f, 0.25f, -0.42f, 0.12f + grow)
            .Capsule(-0.07f, -0.5f, -0.15f, -0.38f, 0.12f + grow)
            .RoundedBox(0.1f, -0.5f, 0.36f + grow, 0.3f + grow, 0.1f + grow * 0.5f);
    }

    /// <summary>The ripple of a tap: a thin white ring.</summary>
    public static Sprite Ripple(float ppu)
    {
        using var c = new Canvas(1, 1, ppu);
        c.Shape().Ring(0, 0, 0.44f, 0.05f);
        c.Fill(Paint.Solid(Color.White));
        return c.ToSprite("ripple");
    }

    /// <summary>A soft round glow, white at the middle and gone at the edge.</summary>
    public static Sprite Glow(float ppu)
    {
        using var c = new Canvas(1.2f, 1.2f, ppu);
        c.Shape().Circle(0, 0, 0.6f);
        c.Fill(Paint.Radial(Color.White, Color.White.WithAlpha(0), 0, 0, 0.6f));
        return c.ToSprite("glow");
    }

    /// <summary>A four-pointed spark, white to take the tint.</summary>
    public static Sprite Spark(float ppu)
    {
        using var c = new Canvas(0.3f, 0.3f, ppu);
        Span<float> xy = stackalloc float[16];
        for (int i = 0; i < 8; i++)
        {
            float a = Geometry.Radians(90 + 45 * i);
            float r = i % 2 == 0 ? 0.14f : 0.045f;
            xy[2 * i] = r * MathF.Cos(a);
            xy[2 * i + 1] = r * MathF.Sin(a);
        }
        c.Shape().Polygon(0.01f, xy);
        c.Fill(Paint.Solid(Color.White));
        return c.ToSprite("spark");
    }
}
