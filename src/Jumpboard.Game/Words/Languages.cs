namespace Jumpboard.Game.Words;

/// <summary>
/// The languages the game speaks, by their language code ("en", "fr"), and the choice of one from the player's
/// preferred locales.
/// </summary>
public static class Languages
{
    /// <summary>The language of a player whose locales name none of the others.</summary>
    public const string Default = "en";

    public static IReadOnlyList<(string code, GameText text)> All { get; } = [("en", GameText.English), ("fr", GameText.French)];

    public static IEnumerable<string> Codes => All.Select(l => l.code);

    /// <summary>The table of a language code (any case), or null when the game does not speak it.</summary>
    public static GameText? Find(string code)
    {
        foreach (var (known, text) in All)
            if (string.Equals(known, code, StringComparison.OrdinalIgnoreCase)) return text;
        return null;
    }

    /// <summary>
    /// The code of the first of <paramref name="preferred"/> (most preferred first; such as "fr-CA", "pt_BR" or
    /// "de") whose language the game speaks, whatever its country; <see cref="Default"/> when none is.
    /// </summary>
    public static string ForLocales(IEnumerable<string> preferred)
    {
        foreach (string locale in preferred)
        {
            int end = locale.IndexOfAny(['-', '_', '.', '@']);
            string language = end < 0 ? locale : locale[..end];
            foreach (var (code, _) in All)
                if (string.Equals(code, language, StringComparison.OrdinalIgnoreCase)) return code;
        }
        return Default;
    }

    /// <summary>
    /// The language a run speaks: the one the command line names, else the player's setting, else the first of the
    /// system's preferred locales that the game speaks (asked only then), else <see cref="Default"/>.
    /// </summary>
    public static string Choose(string? commandLine, string? setting, Func<IEnumerable<string>> preferredLocales) =>
        Known(commandLine) ?? Known(setting) ?? ForLocales(preferredLocales());

    private static string? Known(string? code) => code is not null && Find(code) is not null ? code.ToLowerInvariant() : null;
}
