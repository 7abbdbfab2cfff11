using System.Globalization;
using System.Text;

namespace Jumpboard.Game.Words;

/// <summary>
/// Every sentence the game shows, in one language. A sentence with a number holds "{0}" (and "{1}") where the
/// number goes; a "\n" starts a new row of a block of words. Counts are grouped by thousands with
/// <see cref="groupSeparator"/>; level numbers, which name a level, are not. A translation is one more instance
/// of this record, listed in <see cref="Languages"/>.
/// </summary>
public sealed record GameText(
    string levelNumber,
    string levelSolved,
    string everyLevelSolved,
    string noMovesLeft,
    string paused,
    string pageRange,
    string progress,
    string advertHints,
    string advertSkip,
    string advertOther,
    string rewardReady,
    string rate,
    string continueLevel,
    string settings,
    string sound,
    string highContrast,
    string fullScreen,
    string reducedMotion,
    string adverts,
    string nextHint,
    string takenBack,
    string pageNotOpened,
    string goal,
    string tipPlainPiecesJump,
    string tipCanBeLost,
    string tipSeveralWays,
    string groupSeparator)
{
    public static GameText English { get; } = new(
        levelNumber: "Level {0}",
        levelSolved: "Level {0} solved!",
        everyLevelSolved: "Every level solved!",
        noMovesLeft: "No moves left",
        paused: "Paused",
        pageRange: "Levels {0}\u2013{1}",
        progress: "{0} of {1} levels won",
        advertHints: "{0} hints",
        advertSkip: "Skip this level",
        advertOther: "Advert",
        rewardReady: "Ready: close to collect",
        rate: "Rate",
        continueLevel: "Continue level {0}",
        settings: "Settings",
        sound: "Sound",
        highContrast: "High contrast",
        fullScreen: "Full screen",
        reducedMotion: "Reduced motion",
        adverts: "Adverts",
        nextHint: "Next hint in {0}",
        takenBack: "That move could not win: taken back",
        pageNotOpened: "Could not open the page",
        goal: "Jump a piece over a neighbour to take it.\nTake every plain piece.\nThe star piece is never taken.",
        tipPlainPiecesJump: "Plain pieces can jump too.",
        tipCanBeLost: "A wrong move can leave you stuck: undo it.",
        tipSeveralWays: "More than one way wins here.",
        groupSeparator: ",");

    // French spacing: a no-break space before a colon, a narrow one before "!" and between a number's groups.
    public static GameText French { get; } = new(
        levelNumber: "Niveau {0}",
        levelSolved: "Niveau {0} résolu\u202F!",
        everyLevelSolved: "Tous les niveaux résolus\u202F!",
        noMovesLeft: "Aucun coup possible",
        paused: "Pause",
        pageRange: "Niveaux {0}\u2013{1}",
        progress: "Niveaux réussis\u00A0: {0} sur {1}",
        advertHints: "{0} indices",
        advertSkip: "Passer ce niveau",
        advertOther: "Publicité",
        rewardReady: "Prêt\u00A0: fermez pour l\u2019obtenir",
        rate: "Noter",
        continueLevel: "Reprendre le niveau {0}",
        settings: "Réglages",
        sound: "Son",
        highContrast: "Contraste élevé",
        fullScreen: "Plein écran",
        reducedMotion: "Animations réduites",
        adverts: "Publicités",
        nextHint: "Indice dans {0}",
        takenBack: "Ce coup ne pouvait pas gagner\u00A0: annulé",
        pageNotOpened: "Impossible d\u2019ouvrir la page",
        goal: "Sautez par-dessus un pion voisin pour le prendre.\nPrenez tous les pions simples.\nLe pion étoile n\u2019est jamais pris.",
        tipPlainPiecesJump: "Les pions simples peuvent sauter aussi.",
        tipCanBeLost: "Un mauvais coup peut vous bloquer\u00A0: annulez-le.",
        tipSeveralWays: "Il y a plus d\u2019une façon de gagner ici.",
        groupSeparator: "\u202F");

    /// <summary>The largest level number or count that a line of words is made wide enough to show.</summary>
    public const int widestNumber = 9999;

    /// <summary>The level being played; <paramref name="number"/> is the level's index + 1.</summary>
    public string LevelNumber(int number) => Fill(levelNumber, Name(number));

    public string LevelSolved(int number) => Fill(levelSolved, Name(number));

    /// <summary>The title's offer to open the level left unfinished as it was.</summary>
    public string ContinueLevel(int number) => Fill(continueLevel, Name(number));

    /// <summary>The range of level numbers on one page of the level select.</summary>
    public string PageRange(int first, int last) => Fill(pageRange, Name(first), Name(last));

    /// <summary>How many levels are won out of how many there are.</summary>
    public string Progress(int won, int total) => Fill(progress, Number(won), Number(total));

    /// <summary>What watching an advert earns: this many hints.</summary>
    public string AdvertHints(int hints) => Fill(advertHints, Number(hints));

    /// <summary>The wait for the next free hint, as minutes and two-digit seconds: "Next hint in 4:52".</summary>
    public string NextHint(int seconds) =>
        Fill(nextHint, string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}"));

    /// <summary>A whole number grouped by thousands: 2492 as "2,492".</summary>
    public string Number(int value)
    {
        string digits = Math.Abs((long)value).ToString(CultureInfo.InvariantCulture);
        var sb = new StringBuilder(digits.Length + digits.Length / 3 * groupSeparator.Length + 1);
        if (value < 0) sb.Append('-');
        for (int i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0) sb.Append(groupSeparator);
            sb.Append(digits[i]);
        }
        return sb.ToString();
    }

    /// <summary>Every character that any sentence of this table can show, numbers included.</summary>
    public string Characters() =>
        Shown(string.Concat(levelNumber, levelSolved, everyLevelSolved, noMovesLeft, paused, pageRange, progress, advertHints, advertSkip,
            advertOther, rewardReady, rate, continueLevel, settings, sound, highContrast, fullScreen, reducedMotion, adverts, nextHint,
            takenBack, pageNotOpened, goal, tipPlainPiecesJump, tipCanBeLost, tipSeveralWays, groupSeparator,
            "-0123456789:"));

    /// <summary>Every character that the title's words can show: the progress and the offer to continue.</summary>
    public string TitleCharacters() => Shown(string.Concat(progress, continueLevel, groupSeparator, "0123456789"));

    // The characters of sentences as they are shown: without their places for numbers and line breaks.
    private static string Shown(string sentences) => sentences.Replace("{0}", "").Replace("{1}", "").Replace("\n", "");

    private static string Name(int levelNumber) => levelNumber.ToString(CultureInfo.InvariantCulture);

    private static string Fill(string sentence, string a) => string.Format(CultureInfo.InvariantCulture, sentence, a);

    private static string Fill(string sentence, string a, string b) => string.Format(CultureInfo.InvariantCulture, sentence, a, b);
}
