using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Widgets;

public class TextBlockTests
{
    private static readonly Lettering Letters = GameArt.Cached(GameArt.MinPixelsPerUnit).Lettering;

    private static TextBlock Block(float width, bool centred)
    {
        var scene = new Scene(new RecordingPlatform(1));
        var block = LabelBuilder.Block(scene, scene.CreateObject("Owner").transform, "Block", Letters, default, 1, Color.White, 4, 24, width, 1.4f);
        block.centreRows = centred;
        scene.Load();
        return block;
    }

    private static string[] Rows(TextBlock block) => [.. block.rows.Take(block.shownRows).Select(r => r.text)];

    public static TheoryData<string, float, string[]> Wrapping => new()
    {
        // A row break starts a row even where the next words would fit.
        { "Take it.\nThe star stays.", 40, ["Take it.", "The star stays."] },
        // Words fill a row as far as the width lets them, and never split.
        { "Jump a piece over a neighbour to take it.", Letters.Width("neighbour to take it."), ["Jump a piece over a", "neighbour to take it."] },
        // A word wider than the row stands alone on its row rather than vanishing.
        { "a neighbour b", Letters.Width("neigh"), ["a", "neighbour", "b"] },
    };

    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Words_wrap_into_rows_no_wider_than_the_block_unless_one_word_is(string text, float width, string[] expected)
    {
        var block = Block(width, centred: false);
        block.SetText(text);
        Assert.Equal(expected, Rows(block));
        Assert.All(block.rows.Skip(block.shownRows), r => Assert.DoesNotContain(r.slots, s => s.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1.4f)]
    public void Rows_stand_one_pitch_apart_from_the_origin_down_or_about_it(bool centred, float firstRow)
    {
        var block = Block(40, centred);
        block.SetText("one.\ntwo.\nthree.");
        Assert.Equal([firstRow, firstRow - 1.4f, firstRow - 2.8f], block.rows.Take(3).Select(r => r.transform.localPosition.Y).ToArray());

        // Fewer rows later: the rest are cleared.
        block.SetText("one.");
        Assert.Equal(1, block.shownRows);
        Assert.Equal(0, block.rows[0].transform.localPosition.Y);
        Assert.DoesNotContain(block.rows[1].slots, s => s.gameObject.activeSelf);
    }
}
