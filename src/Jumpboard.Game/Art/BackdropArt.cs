using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Art;

/// <summary>
/// Full-view pictures, one world unit square so that scaling to the view covers it. They are smooth, so they
/// are painted at a fraction of the sprites' resolution and left to the filter.
/// </summary>
internal static class BackdropArt
{
    // The portrait view the backdrop is designed for; in other shapes it stretches, which a soft glow allows.
    private const float ViewWidth = 5.4f, ViewHeight = 9.6f;

    // The panel is large and plain: beyond this it costs memory and time without looking any sharper.
    private const float PanelMaxResolution = 160;

    /// <summary>A soft glow from above on a darker surround. Tinted by the theme's background colour.</summary>
    public static Sprite Background(float ppu)
    {
        using var c = new Canvas(ViewWidth, ViewHeight, BackdropResolution(ppu));
        c.Shape().RoundedBox(0, 0, ViewWidth + 1, ViewHeight + 1, 0);
        c.Fill(Paint.Radial(new Color(1.2f, 1.2f, 1.2f, 1), new Color(0.7f, 0.7f, 0.74f, 1), 0, 1.6f, 7.2f));
        return c.ToSprite("background", 1, 1);
    }

    /// <summary>A plain white square for dimming the view behind the pause and lose screens.</summary>
    public static Sprite Overlay()
    {
        using var c = new Canvas(0.25f, 0.25f, 16);
        c.Shape().RoundedBox(0, 0, 1, 1, 0);
        c.Fill(Paint.Solid(Color.White));
        return c.ToSprite("overlay", 1, 1);
    }

    /// <summary>The card's own size, its shadow left out.</summary>
    public const float PanelWidth = 4.6f, PanelHeight = 3.2f;

    /// <summary>A rounded card with a soft shadow, behind the buttons of the result and pause screens.</summary>
    public static Sprite Panel(float ppu)
    {
        using var c = new Canvas(4.9f, 3.5f, MathF.Min(ppu, PanelMaxResolution));
        c.Shape().Offset(0, -0.06f).Blur(0.25f).RoundedBox(0, 0, 4.5f, 3.1f, 0.36f);
        c.Fill(Paint.Solid(ArtPalette.Shadow.WithAlpha(0.45f)));
        c.Shape().RoundedBox(0, 0, PanelWidth, PanelHeight, 0.36f);
        c.Fill(Paint.Vertical(Color.White, new Color(0.93f, 0.93f, 0.95f, 1), 1.6f, -1.6f));
        return c.ToSprite("panel");
    }

    private static float BackdropResolution(float ppu) => Math.Clamp(ppu / 3, 12, 80);
}
