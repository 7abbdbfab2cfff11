/*
 * Checks how a number is spread over a fixed row of three digit slots, using the digit sprites of
 * the real game scene. The slots are filled in before the display is switched on, and one frame
 * runs before the number is set. The result is read back as text, each shown digit with its x.
 */
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Widgets;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Widgets;

/// <summary>
/// The host builds the whole game scene, whose class-wide instances must not be shared with a test
/// running at the same time.
/// </summary>
[Collection("Scene")]
public class NumDisplayTests
{
    [Theory]
    // number, expected digits shown left to right with their x, slots left hidden
    [InlineData(0, "0@0", 2)]
    [InlineData(12, "1@-0.25 2@0.25", 1)]
    [InlineData(305, "3@-0.5 0@0 5@0.5", 0)]
    [InlineData(1234, "", 3)] // more digits than slots: nothing shown
    public void Numbers_are_laid_out_centred_on_the_origin(int number, string expected, int hidden)
    {
        using var host = new HeadlessHost();
        var display = host.scene.CreateObject("Number", active: false).AddComponent<NumDisplay>();
        display.digitSpacing = 0.5f;
        display._digits = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var r = host.scene.CreateObject($"slot {i}", display.transform).AddComponent<SpriteRenderer>();
            r.color = new Color(0.5f, 0.5f, 0.5f, 1);
            return r;
        })];
        display.gameObject.SetActive(true);
        host.Step();
        var sprites = host.game.manager.tileInfo.digits;

        display.SetNumber(number);

        // Each entry is digit@x, in invariant culture so that the decimal point matches the
        // expected text. For 12 at a spacing of 0.5, the digits stand at -0.25 and 0.25.
        var shown = display._digits.Where(d => d.gameObject.activeSelf).OrderBy(d => d.transform.localPosition.X)
            .Select(d => $"{IndexOf(sprites, d.sprite!)}@{d.transform.localPosition.X.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        Assert.Equal(expected, string.Join(" ", shown));
        // A hidden slot must be both inactive and transparent.
        Assert.Equal(hidden, display._digits.Count(d => !d.gameObject.activeSelf && d.color.a == 0));
        Assert.All(display._digits.Where(d => d.gameObject.activeSelf), d => Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), d.color));
    }

    private static int IndexOf(IReadOnlyList<Sprite> sprites, Sprite s)
    {
        for (int i = 0; i < sprites.Count; i++) if (sprites[i] == s) return i;
        // Shows up as "-1@" in the text, so a sprite from elsewhere fails the comparison.
        return -1;
    }
}
