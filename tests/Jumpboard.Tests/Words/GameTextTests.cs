using Jumpboard.Game.Art;
using Jumpboard.Game.Words;

namespace Jumpboard.Tests.Words;

public class GameTextTests
{
    private static readonly GameText English = GameText.English;

    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(2492, "2,492")]
    [InlineData(123456, "123,456")]
    [InlineData(1234567, "1,234,567")]
    public void Numbers_are_grouped_by_thousands(int value, string expected) => Assert.Equal(expected, English.Number(value));

    [Fact]
    public void A_translation_groups_with_its_own_separator()
    {
        var other = English with { progress = "{0} / {1}", groupSeparator = "." };
        Assert.Equal("12 / 2.492", other.Progress(12, 2492));
    }

    [Fact]
    public void Sentences_put_their_numbers_where_they_belong()
    {
        Assert.Equal("Level 12", English.LevelNumber(12));
        // A level number names a level and is not grouped; a count is.
        Assert.Equal("Level 2492 solved!", English.LevelSolved(2492));
        Assert.Equal("Levels 2481\u20132492", English.PageRange(2481, 2492));
        Assert.Equal("12 of 2,492 levels won", English.Progress(12, 2492));
        Assert.Equal("1,200 hints", English.AdvertHints(1200));
    }

    /// <summary>Every character a sentence can show has a drawing, so no label can come out with a gap.</summary>
    [Fact]
    public void The_lettering_draws_every_character_of_the_table()
    {
        string characters = English.Characters();
        Assert.All(characters, c => Assert.True(Lettering.Has(c), $"no drawing for '{c}'"));
        foreach (string sentence in new[] { English.LevelSolved(2492), English.everyLevelSolved, English.noMovesLeft, English.paused,
            English.PageRange(2481, 2492), English.Progress(2492, 2492), English.LevelNumber(2492), English.AdvertHints(2492),
            English.advertSkip, English.advertOther, English.rewardReady, English.rate })
            Assert.All(sentence, c => Assert.Contains(c, characters));
    }
}
