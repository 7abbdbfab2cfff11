/*
 * Checks how three widgets turn a number into digit sprites: a count that switches between
 * ready-made layouts, a number that creates its own digit objects, and a counter that shows
 * minutes and seconds. The tests share one set of ten sprites whose names carry their digit, so a
 * result is read back as text through Name and compared with a plain string. Each test builds its
 * own bare scene and sets the widget's fields by hand before using it.
 */
using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Widgets;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Widgets;

public class DigitDisplayTests
{
    /// <summary>
    /// The index of a sprite is the digit it stands for, and its name ends in the same digit. The
    /// pictures are single blank pixels, since only the names are compared.
    /// </summary>
    private static readonly Sprite[] Digits = [.. Enumerable.Range(0, 10).Select(d => new Sprite("digit" + d, 1, 1, new byte[4], 1, 1))];

    /// <summary>
    /// Builds the display with its layouts as named children and returns those it was given, so
    /// that a test can see which are on. The three-digit layout gets no digit renderers, which is
    /// why the cases from 100 up expect no digits. Without the advert, that field is left unset.
    /// </summary>
    private static (NumbersDisplay display, GameObject[] layouts) Numbers(Scene scene, bool advert)
    {
        var obj = scene.CreateObject("Count");
        var display = obj.AddComponent<NumbersDisplay>();
        display._digits = Digits;
        GameObject Layout(string name) => scene.CreateObject(name, obj.transform);
        SpriteRenderer Digit(GameObject layout) => scene.CreateObject("Digit", layout.transform).AddComponent<SpriteRenderer>();
        display._singleDisplay = Layout("one");
        display._singleDigit = Digit(display._singleDisplay);
        display._doubleDisplay = Layout("two");
        display._doubleDigitTens = Digit(display._doubleDisplay);
        display._doubleDigitOnes = Digit(display._doubleDisplay);
        display._tripleDisplay = Layout("three");
        GameObject[] counts = [display._singleDisplay, display._doubleDisplay, display._tripleDisplay];
        if (!advert) return (display, counts);
        display._adDisplay = Layout("advert");
        return (display, [display._adDisplay, .. counts]);
    }

    [Theory]
    // value, whether the display has the advert layout, the one layout shown, the digits it shows
    [InlineData(0, true, "advert", "")]
    [InlineData(-2, true, "advert", "")]
    [InlineData(9, true, "one", "9")]
    [InlineData(10, true, "two", "10")]
    [InlineData(99, true, "two", "99")]
    [InlineData(100, true, "three", "")]
    [InlineData(4321, true, "three", "")]
    // Without the advert layout none left is the digit 0.
    [InlineData(0, false, "one", "0")]
    [InlineData(-2, false, "one", "0")]
    [InlineData(1, false, "one", "1")]
    [InlineData(12, false, "two", "12")]
    [InlineData(100, false, "three", "")]
    public void A_count_shows_one_of_its_layouts(int value, bool advert, string layout, string digits)
    {
        using var platform = new RecordingPlatform();
        var scene = new Scene(platform);
        var (display, layouts) = Numbers(scene, advert);
        display.UpdateDisplay(45); // something else first, so that every layout is switched by this call
        display.UpdateDisplay(value);

        // Comparing the whole list of active names demands exactly one layout: a second one left
        // on fails the test as surely as the wrong one.
        Assert.Equal([layout], layouts.Where(l => l.activeSelf).Select(l => l.name));
        string shown = layout switch
        {
            "one" => Name(display._singleDigit),
            "two" => Name(display._doubleDigitTens) + Name(display._doubleDigitOnes),
            _ => "",
        };
        Assert.Equal(digits, shown);
    }

    /// <summary>
    /// Cuts the "digit" prefix off the sprite's name, so "digit7" gives "7". A renderer that was
    /// never given a sprite fails here.
    /// </summary>
    private static string Name(SpriteRenderer r) => r.sprite!.name["digit".Length..];

    /// <summary>
    /// Three digits a unit apart about x = 2 stand at 1, 2 and 3, and a single digit stands at 2
    /// itself. Zero shows no digit at all here, unlike the count without an advert, which shows a
    /// 0.
    /// </summary>
    [Fact]
    public void Digit_objects_are_laid_out_centred_a_unit_apart_and_reused_by_the_next_number()
    {
        using var platform = new RecordingPlatform();
        var scene = new Scene(platform);
        var obj = scene.CreateObject("Number");
        obj.transform.position = new Vector3(2, 1, 3);
        var display = obj.AddComponent<NumberDisplay>();
        display._numberSprites = Digits;
        scene.Load();

        display.SetNumber(0, Color.White);
        Assert.Empty(display.shownDigits);

        var red = new Color(1, 0, 0, 1);
        display.SetNumber(305, red);
        // Copied now, because the first object is compared again after the next number has been
        // set.
        var shown = display.shownDigits.ToList();
        Assert.Equal(["3", "0", "5"], shown.Select(Name));
        Assert.Equal([1f, 2f, 3f], shown.Select(d => d.transform.position.X));
        Assert.All(shown, d =>
        {
            Assert.Equal("level", d.gameObject.name);
            Assert.Equal(new Vector3(2, 1, 3).Y, d.transform.position.Y);
            // A tenth nearer than the parent's depth of 3, compared to four decimals because the
            // float subtraction need not be exact.
            Assert.Equal(2.9f, d.transform.position.Z, 4);
            Assert.Equal(scene.layers.NameToLayer("Board"), d.gameObject.layer);
            Assert.Equal(red, d.color);
            Assert.Same(obj.transform, d.transform.parent);
        });

        display.SetNumber(7, Color.White);
        var again = display.shownDigits.ToList();
        Assert.Equal(["7"], again.Select(Name));
        Assert.Same(shown[0], again[0]); // the earlier objects are reused, not piled up
        Assert.Equal(2f, again[0].transform.position.X);
        // The two spare digits remain as children after the shorter number, ready for a longer
        // one.
        Assert.Equal(3, obj.transform.childCount);
    }

    /// <summary>
    /// The three digits are read as m:ss. For 239 seconds, 239 / 60 gives 3 minutes with 59 left
    /// over, hence "359"; a single second keeps its leading zeros as "001".
    /// </summary>
    [Theory]
    // seconds left, minutes digit, tens of seconds, seconds
    [InlineData(300, "500")]
    [InlineData(239, "359")]
    [InlineData(1, "001")]
    public void The_countdown_shows_minutes_and_seconds(int secondsLeft, string shown)
    {
        using var platform = new RecordingPlatform();
        var scene = new Scene(platform);
        var obj = scene.CreateObject("Countdown");
        var counter = obj.AddComponent<Counter>();
        counter.digits = Digits;
        SpriteRenderer Slot() => scene.CreateObject("slot", obj.transform).AddComponent<SpriteRenderer>();
        (counter._minutesDisplay, counter._secondsTensDisplay, counter._secondsDigitsDisplay) = (Slot(), Slot(), Slot());
        // Called without loading the scene, so the digits must come from this call alone and not
        // from a frame update.
        counter.Show(secondsLeft);
        Assert.Equal(shown, Name(counter._minutesDisplay) + Name(counter._secondsTensDisplay) + Name(counter._secondsDigitsDisplay));
    }

    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 1)]
    public void A_counter_starts_from_its_start_value_in_its_direction(bool countdown, int direction)
    {
        using var platform = new RecordingPlatform();
        var scene = new Scene(platform);
        // Inactive while its fields are set, so that anything the counter reads on being switched
        // on is already the test's value.
        var counter = scene.CreateObject("Counter", active: false).AddComponent<Counter>();
        counter._start = 12.5f;
        counter._countdown = countdown;
        scene.Load();
        counter.gameObject.SetActive(true);
        Assert.Equal(12.5f, counter.current);
        Assert.Equal(direction, counter.dirModifier);

        // Both settings change before the reset, which shows that Reset reads them afresh: the
        // value becomes 3 and the direction turns round.
        counter._start = 3;
        counter._countdown = !countdown;
        counter.Reset();
        Assert.Equal(3, counter.current);
        Assert.Equal(-direction, counter.dirModifier);
    }
}
