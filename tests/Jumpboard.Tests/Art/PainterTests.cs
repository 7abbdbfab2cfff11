/*
 * Tests the drawing layer that the sprites are painted with: masks, fills, erasing, blur,
 * gradients and the conversion to a sprite. A test adds shapes to a canvas's mask, fills it, turns
 * the canvas into a sprite and measures the bytes. With white paint and one pixel per unit, alpha
 * is coverage and its sum is an area in square units, so results can be checked against plain
 * geometry. Canvas y points up from the centre while sprite rows run down from the top.
 */
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;

namespace Jumpboard.Tests.Art;

public class PainterTests
{
    private const int Size = 32; // a 32 x 32 pixel canvas at one pixel per unit: coordinates are pixels from the centre

    /// <summary>
    /// The shape must be drawn before Fill, which paints what the mask holds; the canvas is
    /// disposed once the sprite is made.
    /// </summary>
    private static Sprite PaintWhite(Action<Mask> shape)
    {
        using var c = new Canvas(Size, Size, 1);
        shape(c.Shape());
        c.Fill(Paint.Solid(Color.White));
        return c.ToSprite("test");
    }

    /// <summary>
    /// A pixel half covered adds 0.5, so edge pixels count by their share.
    /// </summary>
    private static double Area(Sprite s)
    {
        double sum = 0;
        for (int i = 3; i < s.rgba.Length; i += 4) sum += s.rgba[i] / 255.0;
        return sum;
    }

    private static float Alpha(Sprite s, int x, int y) => s.rgba[(y * s.pixelWidth + x) * 4 + 3] / 255f;

    /// <summary>
    /// The ring spans radii 8 to 12. The box loses (4 - π) · r² at its rounded corners: 240 - 13.7
    /// = 226.3. The capsule and the arc each add two half-discs, for their round ends.
    /// </summary>
    public static TheoryData<string, double> ShapesAndAreas => new()
    {
        { "circle", Math.PI * 10 * 10 },
        { "ring", Math.PI * (12 * 12 - 8 * 8) },
        { "box", 20 * 12 - (4 - Math.PI) * 4 * 4 },
        { "capsule", 20 * 6 + Math.PI * 3 * 3 },
        { "triangle", 0.5 * 24 * 18 },
        { "arc", Math.PI * 10 * 4 + Math.PI * 2 * 2 },
        { "cut", Math.PI * (12 * 12 - 6 * 6) },
    };

    private static void Draw(string shape, Mask m)
    {
        // The names must match those in ShapesAndAreas; one without a case here throws rather than
        // painting nothing.
        switch (shape)
        {
            // Off centre by fractions of a pixel, so the area must hold without help from the
            // pixel grid's symmetry.
            case "circle": m.Circle(0.3f, -0.2f, 10); break;
            case "ring": m.Ring(0, 0, 10, 4); break;
            case "box": m.RoundedBox(0, 0, 20, 12, 4); break;
            case "capsule": m.Capsule(-10, 0, 10, 0, 6); break;
            case "triangle": m.Polygon(0, -12, -9, 12, -9, 0, 9); break;
            case "arc": m.Arc(0, 0, 10, 0, 180, 4); break;
            case "cut": m.Circle(0, 0, 12).Mode(MaskOp.Subtract).Circle(0, 0, 6); break;
            default: throw new ArgumentOutOfRangeException(nameof(shape));
        }
    }

    /// <summary>Anti-aliased coverage adds up to the shape's true area, so edges are neither fat nor thin.</summary>
    [Theory]
    [MemberData(nameof(ShapesAndAreas))]
    public void Coverage_adds_up_to_the_area(string shape, double area)
    {
        Sprite s = PaintWhite(m => Draw(shape, m));
        // Allows 1% plus one pixel: about 4.1 either way for the circle's 314.2.
        Assert.Equal(area, Area(s), area * 0.01 + 1);
    }

    [Fact]
    public void Edges_are_smooth_and_the_inside_solid()
    {
        // The centre lies on the corner between pixels 15 and 16, so a radius of 10.5 puts the
        // left edge at 5.5, halfway through pixel 5.
        Sprite s = PaintWhite(m => m.Circle(0, 0, 10.5f));
        Assert.Equal(1, Alpha(s, 16, 16));
        Assert.Equal(0, Alpha(s, 0, 0));
        // Along a row through the centre the alpha rises through in-between values and never falls back.
        int partial = 0;
        float previous = 0;
        for (int x = 0; x <= 16; x++)
        {
            float a = Alpha(s, x, 16);
            Assert.True(a >= previous, $"alpha falls at x = {x}");
            if (a > 0 && a < 1) partial++;
            previous = a;
        }
        // At least one in-between value proves smoothing; more than two would mean a blurred edge.
        Assert.InRange(partial, 1, 2);
        // The circle is round: the same coverage at the same distance in every direction.
        Assert.Equal(Alpha(s, 5, 16), Alpha(s, 16, 5), 2);
        // Pixel 26 mirrors pixel 5, since 31 - 5 = 26.
        Assert.Equal(Alpha(s, 5, 16), Alpha(s, 26, 16), 2);
    }

    [Fact]
    public void Blur_spreads_the_edge_but_keeps_its_place()
    {
        Sprite sharp = PaintWhite(m => m.Circle(0, 0, 8));
        Sprite soft = PaintWhite(m => m.Blur(6).Circle(0, 0, 8));
        int Partial(Sprite s) => Enumerable.Range(0, Size).Count(x => Alpha(s, x, 16) is > 0 and < 1);
        Assert.True(Partial(soft) >= 8, "a soft edge spans several pixels");
        // Blur must fade as much outside the edge as it takes from inside, so the area may change
        // by 5% at most.
        Assert.Equal(Area(sharp), Area(soft), Area(sharp) * 0.05);
    }

    [Fact]
    public void Offset_scale_and_erase_transform_shapes()
    {
        // Scale doubles the radius to 6, hence the area of 36π, but leaves the earlier offset at
        // (8, 4).
        Sprite moved = PaintWhite(m => m.Offset(8, 4).Scale(2).Circle(0, 0, 3));
        Assert.Equal(1, Alpha(moved, 24, 12));  // centre (8, 4) lands at pixel (16 + 8, 16 - 4)
        Assert.Equal(0, Alpha(moved, 16, 16));
        Assert.Equal(Math.PI * 36, Area(moved), 1.0);

        using var c = new Canvas(Size, Size, 1);
        c.Shape().Circle(0, 0, 12);
        c.Fill(Paint.Solid(Color.White));
        c.Shape().Circle(0, 0, 6);
        // Takes the new shape out of what is already painted, leaving a ring between radii 6 and
        // 12.
        c.Erase();
        Assert.Equal(Math.PI * (144 - 36), Area(c.ToSprite("ring")), 3.0);
    }

    [Fact]
    public void Gradients_and_opacity_colour_the_pixels()
    {
        using var c = new Canvas(Size, Size, 1);
        c.Shape().RoundedBox(0, 0, Size, Size, 0);
        // Runs from y = 16, the top edge, to y = -16, the bottom edge.
        c.Fill(Paint.Vertical(new Color(1, 0, 0, 1), new Color(0, 0, 1, 1), 16, -16));
        c.Shape().Circle(0, 0, 4);
        c.Fill(Paint.Solid(Color.White), 0.5f);
        Sprite s = c.ToSprite("gradient");
        // Byte offsets of the first pixel in the top row, the first in the bottom row, and the one
        // at column 16, row 16.
        int top = 0, bottom = (Size - 1) * Size * 4, centre = (16 * Size + 16) * 4;
        Assert.True(s.rgba[top] > 240 && s.rgba[top + 2] < 15, "red at the top");
        Assert.True(s.rgba[bottom] < 15 && s.rgba[bottom + 2] > 240, "blue at the bottom");
        // Half white over the middle of the gradient, which is half red and half blue.
        Assert.InRange(s.rgba[centre], 185, 197);
        // Green comes only from the white: 0.5 · 255 = 127.5. Red has that plus half of the
        // gradient's own half, about 191.
        Assert.InRange(s.rgba[centre + 1], 122, 133);
        Assert.Equal(255, s.rgba[centre + 3]);
    }

    [Fact]
    public void Transparent_pixels_borrow_the_colour_of_the_shape_beside_them()
    {
        using var c = new Canvas(Size, Size, 1);
        c.Shape().Circle(0, 0, 5.8f);
        c.Fill(Paint.Solid(new Color(1, 0, 0, 1)));
        Sprite s = c.ToSprite("red");
        // The edge lies at 16 + 5.8 = 21.8, so pixel 22 is the first one wholly outside. Its
        // hidden colour matters when a sprite is drawn with smoothing, which mixes neighbouring
        // pixels.
        int justOutside = (16 * Size + 16 + 6) * 4, far = 0;
        Assert.Equal(0, s.rgba[justOutside + 3]);
        Assert.Equal((byte)255, s.rgba[justOutside]);
        Assert.Equal((byte)0, s.rgba[justOutside + 1]);
        Assert.Equal(0, s.rgba[far + 3]);
        Assert.Equal((byte)255, s.rgba[far + 1]); // away from any shape: white, the colour of tinted sprites
    }

    [Fact]
    public void Same_strokes_give_the_same_bytes()
    {
        // Builds the path anew on each call, so the comparison covers the stroke's points as well
        // as its painting.
        Sprite Paint7() => PaintWhite(m => m.Stroke(new StrokePath(20).Lines(-0.3f, 0.4f, 0.3f, 0.4f, -0.1f, -0.4f).Arc(0, 0, 0.3f, 20, 300), 3));
        Assert.Equal(Paint7().rgba, Paint7().rgba);
    }

    [Fact]
    public void Masks_of_another_size_are_refused()
    {
        using var small = new Canvas(8, 8, 1);
        using var large = new Canvas(16, 16, 1);
        // The mask comes from the 16-pixel canvas and is handed to the 8-pixel one, which must
        // throw rather than read it with the wrong row length.
        Assert.Throws<ArgumentException>(() => small.Fill(large.Shape(), Paint.Solid(Color.White)));
    }
}
