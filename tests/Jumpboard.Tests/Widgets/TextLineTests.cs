/*
 * Checks how a line of text is set from painted glyphs: which slots it uses, where they stand, and
 * what happens when the text is too long. Line builds a loaded label from the shared lettering,
 * and Shown picks the slots in view, so that a test can compare their sprites and positions with
 * the glyph measures. The last test paints the lettering a second time and compares the pixels.
 */
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Widgets;

public class TextLineTests
{
    private static readonly Lettering Letters = GameArt.Cached(GameArt.MinPixelsPerUnit).Lettering;

    private static TextLine Line(int capacity, TextLine.Alignment alignment = TextLine.Alignment.Centre)
    {
        var scene = new Scene(new RecordingPlatform(1));
        var line = LabelBuilder.Build(scene, scene.CreateObject("Owner").transform, "Line", Letters, default, 1, Color.White, capacity, alignment);
        scene.Load();
        return line;
    }

    private static List<SpriteRenderer> Shown(TextLine line) => [.. line.slots.Where(s => s.gameObject.activeInHierarchy)];

    [Fact]
    public void A_text_shows_one_glyph_per_visible_character_left_to_right_and_centred()
    {
        // The text has 13 characters but only 11 visible ones, so it fits in 12 slots because
        // spaces take none.
        var line = Line(12);
        line.SetText("No moves left");
        var shown = Shown(line);
        Assert.Equal("Nomovesleft".Select(c => Letters[c].sprite), shown.Select(s => s.sprite));
        var xs = shown.Select(s => s.transform.localPosition.X).ToList();
        Assert.Equal(xs.OrderBy(x => x), xs);
        // Centred: the ink reaches as far left of the origin as right of it.
        float left = xs[0] - Letters['N'].inkWidth / 2, right = xs[^1] + Letters['t'].inkWidth / 2;
        Assert.Equal(-left, right, 3);
        Assert.Equal(right - left, line.width, 3);
        // Letters of a word stand a tracking apart, words a space more.
        Assert.Equal(Lettering.Tracking, xs[5] - xs[4] - (Letters['v'].inkWidth + Letters['e'].inkWidth) / 2, 4);
        Assert.Equal(Lettering.Tracking + Lettering.SpaceWidth, xs[7] - xs[6] - (Letters['s'].inkWidth + Letters['l'].inkWidth) / 2, 4);
    }

    [Fact]
    public void A_shorter_text_hides_the_slots_it_does_not_need()
    {
        var line = Line(12, TextLine.Alignment.Left);
        line.SetText("Level 2,492");
        Assert.Equal(10, Shown(line).Count);
        line.SetText("Level 7");
        var shown = Shown(line);
        Assert.Equal(6, shown.Count);
        Assert.Equal(Letters['7'].sprite, shown[^1].sprite);
        // With left alignment the ink begins at the origin, which puts the first glyph's middle
        // half its width to the right.
        Assert.Equal(Letters['L'].inkWidth / 2, shown[0].transform.localPosition.X, 4);
    }

    [Fact]
    public void A_text_longer_than_the_line_is_refused_with_its_name()
    {
        var line = Line(3);
        var e = Assert.Throws<InvalidOperationException>(() => line.SetText("Paused"));
        Assert.Contains("'Line'", e.Message);
    }

    [Fact]
    public void Glyphs_are_painted_the_same_every_time()
    {
        var again = new Lettering(GameArt.MinPixelsPerUnit);
        foreach (char c in "Level 12 solved!")
        {
            var a = Letters[c].sprite;
            var b = again[c].sprite;
            // Compares the pixels, not the sprite objects. The space may have no sprite, and then
            // both sides are null.
            Assert.Equal(a?.rgba, b?.rgba);
        }
        Assert.NotEqual(Letters['l'].sprite!.rgba, Letters['1'].sprite!.rgba);
    }
}
