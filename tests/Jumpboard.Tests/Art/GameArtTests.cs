/*
 * Tests the painted sprite set: that sprites have content, names are unique, tintable sprites are
 * white, the two pieces can be told apart, and painting gives the same bytes each time. Most tests
 * read one shared set painted at 48 pixels per unit and look straight into the sprites' bytes,
 * four per pixel with alpha last. Sprites are looked up by name, so the lookup depends on the
 * uniqueness that one of the tests checks. The last tests paint or fetch further sets to check
 * resolution limits and caching.
 */
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;

namespace Jumpboard.Tests.Art;

public class GameArtTests
{
    /// <summary>
    /// Shared by the tests, which only read it. The resolution test relies on the 48, since it
    /// paints at 96 and expects twice the pixels.
    /// </summary>
    private static readonly GameArt Art = GameArt.Paint(48);

    public static TheoryData<string> SpriteNames()
    {
        var names = new TheoryData<string>();
        // Only the name goes into the test data; the test finds the sprite again through Named.
        foreach (Sprite s in ArtPreview.AllSprites(Art)) names.Add(s.name);
        return names;
    }

    /// <summary>
    /// Single throws if a name is missing or appears twice, so a renamed sprite fails its test
    /// instead of being skipped.
    /// </summary>
    private static Sprite Named(string name) => ArtPreview.AllSprites(Art).Single(s => s.name == name);

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_sprite_has_size_and_solid_pixels(string name)
    {
        Sprite s = Named(name);
        Assert.True(s.width > 0 && s.height > 0);
        Assert.True(s.pixelWidth > 1 && s.pixelHeight > 1);
        // Mostly solid (the piece shadow, translucent by design, reaches about half).
        int solid = 0;
        // Starts at the first alpha byte and steps from pixel to pixel.
        for (int i = 3; i < s.rgba.Length; i += 4)
            if (s.rgba[i] >= 128) solid++;
        // The bar is low: more solid pixels than one full row holds.
        Assert.True(solid > s.pixelWidth, $"{name} has only {solid} solid pixels");
    }

    [Fact]
    public void Sprite_names_are_unique_and_digits_come_in_order()
    {
        var names = ArtPreview.AllSprites(Art).Select(s => s.name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // The position in Digits must equal the digit's value, so this compares the order as well
        // as the names.
        Assert.Equal(Enumerable.Range(0, 10).Select(d => "digit" + d), Art.Digits.Select(s => s.name));
        // Ten different drawings, not one sprite ten times.
        Assert.Equal(10, Art.Digits.Select(d => Convert.ToBase64String(d.rgba)).Distinct().Count());
    }

    /// <summary>Sprites meant for tinting are white where they are opaque, so the tint is the colour on screen.</summary>
    [Theory]
    [InlineData("digit8")]
    [InlineData("colon")]
    [InlineData("levelButtonOuter")]
    [InlineData("levelButtonFill")]
    [InlineData("adArrow")]
    [InlineData("noConnection")]
    [InlineData("overlay")]
    public void Tinted_sprites_are_white(string name)
    {
        Sprite s = Named(name);
        // Only fully opaque pixels are checked; soft edges and clear pixels are passed over.
        for (int i = 0; i < s.rgba.Length; i += 4)
            if (s.rgba[i + 3] == 255) Assert.True(s.rgba[i] == 255 && s.rgba[i + 1] == 255 && s.rgba[i + 2] == 255, $"{name} pixel {i / 4}");
    }

    /// <summary>The unique piece differs from the common one in outline, and its mark stands out in grey alone.</summary>
    [Fact]
    public void The_unique_piece_differs_in_shape_and_wears_a_mark_that_survives_greyscale()
    {
        Sprite common = Art.CommonPiece, unique = Art.UniquePiece;
        // The common piece's size and length index both sprites below, so the two must be painted
        // at the same size.
        int w = common.pixelWidth, h = common.pixelHeight;
        int both = 0, either = 0;
        for (int i = 3; i < common.rgba.Length; i += 4)
        {
            bool a = common.rgba[i] > 127, b = unique.rgba[i] > 127;
            if (a && b) both++;
            if (a || b) either++;
        }
        // Shared area divided by combined area: identical outlines give 1. Below 0.93, more than
        // 7% of the combined area belongs to one piece alone.
        Assert.True(both / (double)either < 0.93, "the outlines overlap almost entirely");

        double Luma(Sprite s, int x, int y)
        {
            // Weighs the stored bytes directly, without the linearising step of Contrast, so these
            // values are for comparing with each other only.
            int k = (y * w + x) * 4;
            return (0.2126 * s.rgba[k] + 0.7152 * s.rgba[k + 1] + 0.0722 * s.rgba[k + 2]) / 255;
        }
        double mark = Luma(unique, w / 2, h / 2);
        // Rows count from the top, so 0.64 of the height lies below the middle, where the mark was
        // sampled.
        double body = Luma(unique, w / 2, (int)(h * 0.64));
        Assert.True(mark - body > 0.35, $"mark {mark:F2} against body {body:F2}");
        double commonBody = Luma(common, w / 2, (int)(h * 0.64));
        Assert.True(commonBody - body > 0.3, $"the pieces differ in lightness as well: {commonBody:F2} against {body:F2}");
    }

    [Fact]
    public void Painting_is_deterministic()
    {
        GameArt again = GameArt.Paint(48);
        var first = ArtPreview.AllSprites(Art).ToList();
        var second = ArtPreview.AllSprites(again).ToList();
        Assert.Equal(first.Count, second.Count);
        // Pairs sprites by position, so AllSprites must list both sets in the same order.
        for (int i = 0; i < first.Count; i++) Assert.True(first[i].rgba.AsSpan().SequenceEqual(second[i].rgba), first[i].name);
    }

    /// <summary>The resolution follows the window: twice the pixels per unit, twice the pixels across, same world size.</summary>
    [Fact]
    public void Resolution_follows_pixels_per_unit()
    {
        GameArt sharp = GameArt.Paint(96);
        Assert.Equal(Art.Tile.width, sharp.Tile.width);
        Assert.Equal(Art.Tile.pixelWidth * 2, sharp.Tile.pixelWidth);
        // A window 540 pixels high showing 5.625 units gives 540 / 5.625 = 96 pixels per unit.
        Assert.Equal(96, GameArt.PixelsPerUnitFor(540, 5.625f), 3);
        // An oversized request is cut to the maximum, and a window height of zero falls back to
        // the default.
        Assert.Equal(GameArt.MaxPixelsPerUnit, GameArt.Paint(1e6f).PixelsPerUnit);
        Assert.Equal(GameArt.DefaultPixelsPerUnit, GameArt.PixelsPerUnitFor(0, 5.4f));
    }

    [Fact]
    public void The_cache_keeps_one_set_per_resolution()
    {
        // The same resolution returns the same object, while 40 and 41 stay separate sets.
        Assert.Same(GameArt.Cached(40), GameArt.Cached(40));
        Assert.NotSame(GameArt.Cached(40), GameArt.Cached(41));
        Assert.Equal(41, GameArt.Cached(41).PixelsPerUnit);
        Assert.Same(GameSounds.Shared, GameSounds.Shared);
    }
}
