using System.Reflection;
using Jumpboard.Game.Art;
using Jumpboard.Game.Words;

namespace Jumpboard.Tests.Words;

public class GameTextTests
{
    private static readonly GameText English = GameText.English;
    private static readonly GameText French = GameText.French;

    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(7, "7", "7")]
    [InlineData(999, "999", "999")]
    [InlineData(1000, "1,000", "1\u202F000")]
    [InlineData(2492, "2,492", "2\u202F492")]
    [InlineData(123456, "123,456", "123\u202F456")]
    [InlineData(1234567, "1,234,567", "1\u202F234\u202F567")]
    [InlineData(-2492, "-2,492", "-2\u202F492")]
    public void Numbers_are_grouped_by_thousands_in_each_language_s_way(int value, string english, string french)
    {
        Assert.Equal(english, English.Number(value));
        Assert.Equal(french, French.Number(value));
    }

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

        Assert.Equal("Niveau 2492 résolu\u202F!", French.LevelSolved(2492));
        Assert.Equal("Niveaux 2481\u20132492", French.PageRange(2481, 2492));
        Assert.Equal("Niveaux réussis\u00A0: 12 sur 2\u202F492", French.Progress(12, 2492));
        Assert.Equal("1\u202F200 indices", French.AdvertHints(1200));
    }

    public static TheoryData<string> Tables => [.. Languages.All.Select(l => l.code)];

    /// <summary>
    /// Every sentence of every table, read off the table itself so that a sentence added later is checked too, and
    /// filled with the widest numbers: each character has a drawing, and the table's own list of its characters (what
    /// the game prepares) holds it, so no label can come out with a gap or a glyph painted late.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void The_lettering_draws_every_sentence_of_every_table(string language)
    {
        var text = Languages.Find(language)!;
        var lettering = GameArt.Cached(GameArt.MinPixelsPerUnit).Lettering;
        string characters = text.Characters();
        var sentences = typeof(GameText).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(string) && p.Name != nameof(GameText.groupSeparator))
            .Select(p => Filled((string)p.GetValue(text)!, text))
            .Append(text.Number(-1_234_567))
            // A line break starts a new row of a block of words; the rows are what is drawn.
            .SelectMany(sentence => sentence.Split('\n'))
            .ToList();
        Assert.True(sentences.Count >= 12, "the sentences were not found on the table");
        foreach (string sentence in sentences)
        {
            Assert.DoesNotContain("{", sentence);
            foreach (char c in sentence)
            {
                Assert.True(Lettering.Has(c), $"no drawing for '{c}' (U+{(int)c:X4}) in \"{sentence}\"");
                Assert.True(characters.Contains(c), $"'{c}' of \"{sentence}\" is not among the table's characters");
                // A line gives a slot to every character but a space, and only spaces draw nothing.
                Assert.Equal(char.IsWhiteSpace(c), lettering[c].sprite is null);
            }
        }
    }

    [Fact]
    public void Every_table_says_every_sentence_in_its_own_words()
    {
        var sentences = typeof(GameText).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(string) && p.Name != nameof(GameText.groupSeparator)).ToList();
        foreach (var (code, text) in Languages.All.Where(l => l.code != Languages.Default))
            foreach (var sentence in sentences)
            {
                string own = (string)sentence.GetValue(text)!;
                Assert.False(string.IsNullOrWhiteSpace(own), $"{code} has no {sentence.Name}");
                // A sentence made of the same letters in every language would be a sentence left untranslated,
                // save for words that are the same (such as "Pause").
                if (own != "Pause") Assert.NotEqual((string)sentence.GetValue(English)!, own);
            }
    }

    private static string Filled(string sentence, GameText text) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, sentence, text.Number(GameText.widestNumber), GameText.widestNumber);
}
