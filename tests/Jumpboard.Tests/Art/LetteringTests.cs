using Jumpboard.Game.Art;

namespace Jumpboard.Tests.Art;

public class LetteringTests
{
    private static readonly Lettering Letters = GameArt.Cached(GameArt.MinPixelsPerUnit).Lettering;

    /// <summary>Where the frame's rows stand: the frame is 1.5 tall about the middle of the capitals.</summary>
    private static int Row(float y, int height) => (int)((Lettering.CapHeight * 0.5f + 0.75f - y) / 1.5f * height);

    /// <summary>
    /// An accented letter is its base letter with the accent's strokes added: every pixel of the base is inked in the
    /// accented one, and the accent adds ink only where the base has none, above it (or, for a
    /// cedilla, under the baseline).
    /// </summary>
    [Theory]
    [InlineData('é', 'e', true)]
    [InlineData('è', 'e', true)]
    [InlineData('ê', 'e', true)]
    [InlineData('ë', 'e', true)]
    [InlineData('à', 'a', true)]
    [InlineData('â', 'a', true)]
    [InlineData('ô', 'o', true)]
    [InlineData('ù', 'u', true)]
    [InlineData('û', 'u', true)]
    [InlineData('ç', 'c', false)]
    [InlineData('É', 'E', true)]
    [InlineData('À', 'A', true)]
    [InlineData('Ç', 'C', false)]
    [InlineData('î', '\u0131', true)]
    [InlineData('ï', '\u0131', true)]
    public void An_accented_letter_is_its_base_with_the_accent_above_or_below(char accented, char letter, bool above)
    {
        var withAccent = Letters[accented].sprite!;
        var bare = Letters[letter].sprite!;
        int w = withAccent.pixelWidth, h = withAccent.pixelHeight, bw = bare.pixelWidth;
        Assert.Equal(h, bare.pixelHeight);
        // An accent wider than its letter (on an i) widens the glyph evenly on both sides.
        int inset = (w - bw) / 2;
        Assert.True(inset >= 0, "the accented letter is narrower than its base");

        int baseTop = Row(char.IsUpper(letter) ? Lettering.CapHeight : 0.5f, h), baseline = Row(0, h);
        int added = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < bw; x++)
            {
                byte a = withAccent.rgba[(y * w + x + inset) * 4 + 3], b = bare.rgba[(y * bw + x) * 4 + 3];
                // Exactly the same where the glyph keeps its base's width; within a pixel's shading where it is wider.
                if (b == 255) Assert.True(inset == 0 && w == bw ? a == 255 : a >= 128, $"'{accented}' lacks ink of '{letter}' at {x}, {y}");
                if (a > 0 && b == 0) added++;
            }
        Assert.True(added > 0, $"'{accented}' adds no ink to '{letter}'");

        int accentRows = 0, wrongRows = 0;
        for (int y = 0; y < h; y++)
        {
            bool inked = false;
            for (int x = 0; x < w && !inked; x++) inked = withAccent.rgba[(y * w + x) * 4 + 3] > 128 && NearBare(bare, x - inset, y) < 128;
            if (!inked) continue;
            // The accent stands clear above the letter's top or under its baseline, by a margin for the stroke's soft edge.
            bool placed = above ? y < baseTop : y > baseline;
            if (placed) accentRows++;
            else wrongRows++;
        }
        Assert.True(accentRows > 0, $"the accent of '{accented}' is not {(above ? "above" : "below")} the letter");
        Assert.True(wrongRows <= 3, $"the accent of '{accented}' runs into the letter ({wrongRows} rows)");
    }

    [Fact]
    public void A_ligature_joins_its_two_letters_where_the_first_one_ends()
    {
        foreach (var (ligature, first, second) in new[] { ('œ', 'o', 'e'), ('Œ', 'O', 'E') })
        {
            float both = Letters[first].inkWidth + Letters[second].inkWidth - Lettering.Stroke;
            Assert.Equal(both, Letters[ligature].inkWidth, 3);
        }
    }

    [Fact]
    public void The_narrow_space_between_a_number_s_groups_is_narrower_than_a_word_space_and_draws_nothing()
    {
        var narrow = Letters[Lettering.NarrowSpace];
        Assert.Null(narrow.sprite);
        Assert.True(narrow.advance > 0 && narrow.advance < Letters[' '].advance);
        Assert.Equal(Letters[' '].advance, Letters['\u00A0'].advance);
    }

    // The base's ink at a pixel or beside it: a glyph widened by its accent may stand a fraction of a pixel over.
    private static byte NearBare(Jumpboard.Engine.Rendering.Sprite bare, int x, int y) =>
        Math.Max(BareAt(bare, x - 1, y), Math.Max(BareAt(bare, x, y), BareAt(bare, x + 1, y)));

    private static byte BareAt(Jumpboard.Engine.Rendering.Sprite bare, int x, int y) =>
        x < 0 || x >= bare.pixelWidth ? (byte)0 : bare.rgba[(y * bare.pixelWidth + x) * 4 + 3];
}
