/*
 * Checks that window size text is parsed either into a width and height with a null error, or into
 * null with an error that quotes the text and names what it broke.
 */
using Jumpboard.Desktop;

namespace Jumpboard.Tests.Desktop;

public class WindowSizeOptionTests
{
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("540X960", 540, 960)]
    [InlineData(" 800x600 ", 800, 600)]
    public void A_size_reads_as_width_and_height(string text, int w, int h)
    {
        Assert.Equal((w, h), WindowSizeOption.Parse(text, out string? error));
        Assert.Null(error);
    }

    /// <summary>
    /// Text of the wrong form, down to a number of eleven digits, gets the format message, while a
    /// well-formed size out of range gets the limit it breaks: a width of 100 names 270, a height
    /// of 99999 names 16384.
    /// </summary>
    [Theory]
    [InlineData("1280", "WIDTHxHEIGHT")]
    [InlineData("1280x", "WIDTHxHEIGHT")]
    [InlineData("-5x700", "WIDTHxHEIGHT")]
    [InlineData("1e3x700", "WIDTHxHEIGHT")]
    [InlineData("1280x720x3", "WIDTHxHEIGHT")]
    [InlineData("100x700", "270")]
    [InlineData("800x99999", "16384")]
    [InlineData("99999999999x700", "WIDTHxHEIGHT")]
    public void A_size_that_cannot_open_a_window_says_why(string text, string mentions)
    {
        Assert.Null(WindowSizeOption.Parse(text, out string? error));
        Assert.Contains(mentions, error);
        Assert.Contains(text, error);
    }
}
