using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Art;

/// <summary>
/// The controls: white discs with their symbol cut out, so that the tint colours the disc and the background
/// shows through the symbol. Symbols are drawn in units of the disc's radius.
/// </summary>
internal static class ControlArt
{
    public const float ControlSize = 0.84f;
    public const float PlaySize = 1.5f;
    public const float MedalSize = 1.2f;
    private const float DiscRadius = 0.38f;
    public const float FocusRingRadius = 0.5f;
    private const float FocusRingSize = 1.3f;

    public static Sprite Play(float ppu) => Disc("play", ppu, PlaySize, m => m.Polygon(0.1f, -0.26f, 0.48f, 0.54f, 0, -0.26f, -0.48f));

    /// <summary>Play on from where the level was left: the play sign after an upright, as a resume mark.</summary>
    public static Sprite Continue(float ppu) => Disc("continue", ppu, ControlSize, m => m
        .RoundedBox(-0.36f, 0, 0.2f, 0.84f, 0.07f)
        .Polygon(0.08f, -0.08f, 0.46f, 0.6f, 0, -0.08f, -0.46f));

    public static Sprite Pause(float ppu) => Disc("pause", ppu, ControlSize, m => m
        .RoundedBox(-0.22f, 0, 0.22f, 0.84f, 0.08f)
        .RoundedBox(0.22f, 0, 0.22f, 0.84f, 0.08f));

    public static Sprite Undo(float ppu) => Disc("undo", ppu, ControlSize, m =>
    {
        m.Arc(0.06f, -0.08f, 0.42f, -55, 160, 0.2f);
        ArrowHead(m, 0.06f, -0.08f, 0.42f, 160, anticlockwise: true);
    });

    public static Sprite Restart(float ppu) => Disc("restart", ppu, ControlSize, m =>
    {
        m.Arc(0, 0, 0.46f, 105, 385, 0.2f);
        ArrowHead(m, 0, 0, 0.46f, 105, anticlockwise: false);
    });

    public static Sprite Hint(float ppu) => Disc("hint", ppu, ControlSize, m => m
        .Circle(0, 0.17f, 0.37f)
        .Polygon(0.04f, -0.2f, -0.02f, 0.2f, -0.02f, 0.14f, -0.32f, -0.14f, -0.32f)
        .RoundedBox(0, -0.5f, 0.26f, 0.1f, 0.05f),
        glint: c => c.Shape().Scale(DiscRadius).Arc(0, 0.17f, 0.23f, 105, 165, 0.08f));

    public static Sprite NextLevel(float ppu) => Disc("nextLevel", ppu, ControlSize, m => m
        .Capsule(-0.46f, 0, 0.16f, 0, 0.22f)
        .Polygon(0.05f, 0.06f, 0.4f, 0.52f, 0, 0.06f, -0.4f));

    public static Sprite LevelSelect(float ppu) => Disc("levelSelect", ppu, ControlSize, m => m
        .RoundedBox(-0.21f, 0.21f, 0.33f, 0.33f, 0.07f).RoundedBox(0.21f, 0.21f, 0.33f, 0.33f, 0.07f)
        .RoundedBox(-0.21f, -0.21f, 0.33f, 0.33f, 0.07f).RoundedBox(0.21f, -0.21f, 0.33f, 0.33f, 0.07f));

    public static Sprite Rate(float ppu) => Disc("rate", ppu, ControlSize, m => BoardArt.Star(m.Offset(0, -0.01f * DiscRadius), 0.58f, 0.25f, 0.05f));

    /// <summary>
    /// The medal of a won level: a disc on two ribbon tails with a star cut out and a fine ring inside its rim,
    /// so that it reads as a reward rather than as the rate control's star.
    /// </summary>
    public static Sprite Medal(float ppu)
    {
        using var c = new Canvas(MedalSize, MedalSize, ppu);
        const float cy = 0.1f, r = 0.4f;
        c.Shape().Polygon(0.02f, -0.3f, 0.05f, -0.06f, 0.05f, -0.14f, -0.56f, -0.26f, -0.46f, -0.37f, -0.56f)
            .Polygon(0.02f, 0.3f, 0.05f, 0.06f, 0.05f, 0.14f, -0.56f, 0.26f, -0.46f, 0.37f, -0.56f);
        c.Fill(Paint.Solid(new Color(0.8f, 0.8f, 0.8f, 1)));
        c.Shape().Offset(0, -0.03f).Blur(0.07f).Circle(0, cy, r);
        c.Fill(Paint.Solid(ArtPalette.Shadow.WithAlpha(0.35f)));
        c.Shape().Circle(0, cy, r);
        c.Fill(Paint.Vertical(Color.White, new Color(0.88f, 0.88f, 0.88f, 1), cy + r, cy - r));
        c.Shape().Ring(0, cy, 0.33f, 0.025f);
        c.Erase();
        BoardArt.Star(c.Shape().Offset(0, cy - 0.01f), 0.21f, 0.09f, 0.015f);
        c.Erase();
        return c.ToSprite("medal");
    }

    public static Sprite Skip(float ppu) => Disc("skip", ppu, ControlSize, m => m
        .Polygon(0.06f, -0.5f, 0.36f, -0.06f, 0, -0.5f, -0.36f)
        .Polygon(0.06f, -0.02f, 0.36f, 0.42f, 0, -0.02f, -0.36f));

    /// <summary>The mark of a skipped level on its button: the skip control's double arrow, small and bare.</summary>
    public static Sprite SkipMark(float ppu)
    {
        using var c = new Canvas(0.4f, 0.4f, ppu);
        c.Shape().Polygon(0.02f, -0.17f, 0.13f, 0.01f, 0, -0.17f, -0.13f).Polygon(0.02f, 0.01f, 0.13f, 0.19f, 0, 0.01f, -0.13f);
        c.Fill(Paint.Solid(Color.White));
        return c.ToSprite("skipMark");
    }

    public static Sprite SoundOn(float ppu) => Disc("soundOn", ppu, ControlSize, m =>
    {
        Speaker(m);
        m.Arc(-0.04f, 0, 0.24f, -42, 42, 0.1f).Arc(-0.04f, 0, 0.44f, -42, 42, 0.1f);
    });

    public static Sprite SoundOff(float ppu) => Disc("soundOff", ppu, ControlSize, m =>
    {
        Speaker(m);
        m.Capsule(0.14f, 0.15f, 0.44f, -0.15f, 0.11f).Capsule(0.14f, -0.15f, 0.44f, 0.15f, 0.11f);
    });

    /// <summary>The settings control: a cog with eight rounded teeth and a hole in its middle.</summary>
    public static Sprite Settings(float ppu) => Disc("settings", ppu, ControlSize, m =>
    {
        m.Circle(0, 0, 0.47f);
        for (int i = 0; i < 8; i++)
        {
            float a = Geometry.Radians(i * 45 + 22.5f);
            m.Capsule(0, 0, 0.56f * MathF.Cos(a), 0.56f * MathF.Sin(a), 0.24f);
        }
        m.Mode(MaskOp.Subtract).Circle(0, 0, 0.2f);
    });

    /// <summary>Size of a switch of the settings card: a pill about as wide as a control, half as tall.</summary>
    public const float SwitchWidth = 0.84f, SwitchHeight = 0.46f;

    /// <summary>A switch that is on: the pill filled, its knob at the right end set apart by a thin cut.</summary>
    public static Sprite SwitchOn(float ppu) => Switch("switchOn", ppu, on: true);

    /// <summary>A switch that is off: the pill's outline only, its knob at the left end.</summary>
    public static Sprite SwitchOff(float ppu) => Switch("switchOff", ppu, on: false);

    private static Sprite Switch(string name, float ppu, bool on)
    {
        const float w = SwitchWidth - 0.08f, h = SwitchHeight - 0.08f, r = h * 0.5f, knob = r - 0.07f;
        float knobX = (on ? 1 : -1) * (w * 0.5f - r);
        using var c = new Canvas(SwitchWidth + 0.1f, SwitchHeight + 0.1f, ppu);
        c.Shape().Offset(0, -0.025f).Blur(0.06f).RoundedBox(0, 0, w, h, r);
        c.Fill(Paint.Solid(ArtPalette.Shadow.WithAlpha(0.35f)));
        var pill = c.Shape().RoundedBox(0, 0, w, h, r);
        if (!on) pill.Mode(MaskOp.Subtract).RoundedBox(0, 0, w - 0.12f, h - 0.12f, r - 0.06f).Mode(MaskOp.Add).Circle(knobX, 0, knob - 0.02f);
        c.Fill(Paint.Vertical(Color.White, new Color(0.9f, 0.9f, 0.9f, 1), r, -r));
        if (on)
        {
            c.Shape().Ring(knobX, 0, knob + 0.005f, 0.045f);
            c.Erase();
        }
        return c.ToSprite(name);
    }

    /// <summary>The close control of an advert: a cross.</summary>
    public static Sprite Close(float ppu) => Disc("close", ppu, ControlSize, m => m
        .Capsule(-0.36f, -0.36f, 0.36f, 0.36f, 0.12f)
        .Capsule(-0.36f, 0.36f, 0.36f, -0.36f, 0.12f));

    public static Sprite PageNext(float ppu) => Disc("pageNext", ppu, ControlSize, m => Chevron(m, 1));

    public static Sprite PagePrevious(float ppu) => Disc("pagePrevious", ppu, ControlSize, m => Chevron(m, -1));

    /// <summary>
    /// The keyboard focus: a white ring on a soft dark halo, so that its tint shows on the light controls and
    /// on the dark ground alike. Its centre line has a radius of half a unit: scaled by twice a control's
    /// radius, it lies just outside the control.
    /// </summary>
    public static Sprite FocusRing(float ppu)
    {
        using var c = new Canvas(FocusRingSize, FocusRingSize, ppu);
        c.Shape().Blur(0.06f).Ring(0, 0, FocusRingRadius, 0.13f);
        c.Fill(Paint.Solid(ArtPalette.Shadow.WithAlpha(0.6f)));
        c.Shape().Ring(0, 0, FocusRingRadius, 0.06f);
        c.Fill(Paint.Vertical(Color.White, new Color(0.86f, 0.86f, 0.86f, 1), FocusRingRadius, -FocusRingRadius));
        return c.ToSprite("focusRing");
    }

    /// <summary>
    /// The keyboard focus around a square control (a level button): <see cref="FocusRing"/> as a rounded
    /// square whose centre line is a unit wide.
    /// </summary>
    public static Sprite FocusFrame(float ppu)
    {
        using var c = new Canvas(FocusRingSize, FocusRingSize, ppu);
        Frame(c.Shape().Blur(0.06f), 0.13f);
        c.Fill(Paint.Solid(ArtPalette.Shadow.WithAlpha(0.6f)));
        Frame(c.Shape(), 0.06f);
        c.Fill(Paint.Vertical(Color.White, new Color(0.86f, 0.86f, 0.86f, 1), FocusRingRadius, -FocusRingRadius));
        return c.ToSprite("focusFrame");
    }

    /// <summary>The keyboard focus around a switch: the ring's line and halo as a pill just outside it.</summary>
    public static Sprite FocusPill(float ppu)
    {
        const float w = SwitchWidth + 0.12f, h = SwitchHeight + 0.12f;
        using var c = new Canvas(w + 0.3f, h + 0.3f, ppu);
        Pill(c.Shape().Blur(0.06f), w, h, 0.13f);
        c.Fill(Paint.Solid(ArtPalette.Shadow.WithAlpha(0.6f)));
        Pill(c.Shape(), w, h, 0.06f);
        c.Fill(Paint.Vertical(Color.White, new Color(0.86f, 0.86f, 0.86f, 1), h * 0.5f, -h * 0.5f));
        return c.ToSprite("focusPill");
    }

    private static void Pill(Mask m, float width, float height, float line) => m
        .RoundedBox(0, 0, width + line, height + line, (height + line) * 0.5f)
        .Mode(MaskOp.Subtract).RoundedBox(0, 0, width - line, height - line, (height - line) * 0.5f);

    private static void Frame(Mask m, float width)
    {
        float outer = 2 * FocusRingRadius + width, inner = 2 * FocusRingRadius - width;
        m.RoundedBox(0, 0, outer, outer, 0.25f + width * 0.5f).Mode(MaskOp.Subtract).RoundedBox(0, 0, inner, inner, 0.25f - width * 0.5f);
    }

    /// <summary>The advert badge: a small rounded box with a play sign cut out, as on a video.</summary>
    public static Sprite AdBadge(float ppu)
    {
        using var c = new Canvas(0.6f, 0.44f, ppu);
        c.Shape().RoundedBox(0, 0, 0.54f, 0.38f, 0.1f);
        c.Fill(Paint.Solid(Color.White));
        c.Shape().Polygon(0.02f, -0.06f, 0.1f, 0.1f, 0, -0.06f, -0.1f);
        c.Erase();
        return c.ToSprite("adBadge");
    }

    /// <summary>The small arrow that leads from a countdown or an advert badge to its control.</summary>
    public static Sprite AdArrow(float ppu)
    {
        using var c = new Canvas(0.4f, 0.4f, ppu);
        c.Shape().Capsule(-0.14f, 0, 0.06f, 0, 0.08f).Polygon(0.02f, 0.01f, 0.13f, 0.15f, 0, 0.01f, -0.13f);
        c.Fill(Paint.Solid(Color.White));
        return c.ToSprite("adArrow");
    }

    /// <summary>The no-connection sign: a wireless fan crossed out.</summary>
    public static Sprite NoConnection(float ppu)
    {
        using var c = new Canvas(0.64f, 0.64f, ppu);
        Mask m = c.Shape();
        m.Circle(0, -0.2f, 0.05f);
        for (int i = 1; i <= 3; i++) m.Arc(0, -0.2f, 0.13f * i + 0.02f, 48, 132, 0.065f);
        m.Mode(MaskOp.Subtract).Capsule(-0.25f, 0.23f, 0.25f, -0.25f, 0.16f);
        m.Mode(MaskOp.Add).Capsule(-0.25f, 0.23f, 0.25f, -0.25f, 0.065f);
        c.Fill(Paint.Solid(Color.White));
        return c.ToSprite("noConnection");
    }

    /// <summary>The sign that progress is not being saved: a crossed-out disk.</summary>
    public static Sprite SaveWarning(float ppu)
    {
        using var c = new Canvas(0.56f, 0.56f, ppu);
        Mask m = c.Shape();
        m.RoundedBox(0, 0, 0.4f, 0.4f, 0.06f);
        m.Mode(MaskOp.Subtract).RoundedBox(0, 0.12f, 0.2f, 0.12f, 0.02f).RoundedBox(0, -0.08f, 0.26f, 0.14f, 0.03f);
        m.Mode(MaskOp.Subtract).Capsule(-0.24f, 0.24f, 0.24f, -0.24f, 0.16f);
        m.Mode(MaskOp.Add).Capsule(-0.24f, 0.24f, 0.24f, -0.24f, 0.065f);
        c.Fill(Paint.Solid(Color.White));
        return c.ToSprite("saveWarning");
    }

    private static Sprite Disc(string name, float ppu, float size, Action<Mask> symbol, Action<Canvas>? glint = null)
    {
        float k = size / ControlSize;
        using var c = new Canvas(size, size, ppu);
        c.Shape().Offset(0, -0.025f * k).Blur(0.06f * k).Circle(0, 0, DiscRadius * k);
        c.Fill(Paint.Solid(ArtPalette.Shadow.WithAlpha(0.35f)));
        c.Shape().Circle(0, 0, DiscRadius * k);
        c.Fill(Paint.Vertical(Color.White, new Color(0.9f, 0.9f, 0.9f, 1), DiscRadius * k, -DiscRadius * k));
        symbol(c.Shape().Scale(DiscRadius * k));
        c.Erase();
        if (glint is not null)
        {
            glint(c);
            c.Fill(Paint.Solid(Color.White));
        }
        return c.ToSprite(name);
    }

    private static void Speaker(Mask m) => m
        .RoundedBox(-0.38f, 0, 0.2f, 0.32f, 0.04f)
        .Polygon(0.03f, -0.34f, 0.15f, -0.06f, 0.42f, -0.06f, -0.42f, -0.34f, -0.15f);

    private static void Chevron(Mask m, float direction)
    {
        float x = 0.16f * direction;
        m.Stroke(new StrokePath().Lines(-x, 0.4f, x + 0.02f * direction, 0, -x, -0.4f), 0.22f);
    }

    /// <summary>A triangle at the end of an arc at <paramref name="degrees"/>, pointing along the arc.</summary>
    private static void ArrowHead(Mask m, float cx, float cy, float r, float degrees, bool anticlockwise)
    {
        float a = Geometry.Radians(degrees);
        float nx = MathF.Cos(a), ny = MathF.Sin(a);
        float tx = anticlockwise ? -ny : ny, ty = anticlockwise ? nx : -nx;
        float ex = cx + r * nx, ey = cy + r * ny;
        const float length = 0.3f, half = 0.27f;
        m.Polygon(0.03f,
            ex + nx * half - tx * 0.04f, ey + ny * half - ty * 0.04f,
            ex + tx * length, ey + ty * length,
            ex - nx * half - tx * 0.04f, ey - ny * half - ty * 0.04f);
    }
}
