using Jumpboard.Game.Words;

namespace Jumpboard.Tests.Words;

public class LanguagesTests
{
    [Theory]
    [InlineData("fr-CA", "fr")]
    [InlineData("pt-BR", "en")]
    [InlineData("pt-BR,fr-FR", "fr")] // the first that the game speaks, not the first of all
    [InlineData("en-GB,fr-FR", "en")]
    [InlineData("fr,en-US", "fr")]
    [InlineData("de-DE,es", "en")]
    [InlineData("FR_be", "fr")]
    [InlineData("fr_FR.UTF-8", "fr")]
    [InlineData("fy,fr", "fr")] // a language whose code starts like a known one is not it
    [InlineData("", "en")]
    public void The_language_is_the_first_preferred_locale_the_game_speaks(string preferred, string expected)
    {
        var locales = preferred.Split(',', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, Languages.ForLocales(locales));
    }

    [Theory]
    [InlineData("fr", null, "en-US", "fr")]
    [InlineData("EN", "fr", "fr-FR", "en")]
    [InlineData(null, "fr", "en-US", "fr")]
    [InlineData(null, "xx", "fr-CA", "fr")] // a setting the game does not know is passed over
    [InlineData(null, null, "fr-CA", "fr")]
    [InlineData(null, null, "pt-BR", "en")]
    public void The_command_line_wins_over_the_setting_which_wins_over_the_system(string? commandLine, string? setting,
        string system, string expected)
    {
        bool asked = false;
        string chosen = Languages.Choose(commandLine, setting, () =>
        {
            asked = true;
            return [system];
        });
        Assert.Equal(expected, chosen);
        Assert.Equal(Languages.Find(commandLine ?? "") is null && Languages.Find(setting ?? "") is null, asked);
        Assert.NotNull(Languages.Find(chosen));
    }
}
