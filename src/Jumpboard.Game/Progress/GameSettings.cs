using Jumpboard.Game.Art;

namespace Jumpboard.Game.Progress;

/// <summary>
/// The player's choices on the settings card other than the sound, which the save file keeps: the colour theme
/// (an index into <see cref="ColorThemes.Names"/>), full screen, reduced motion and whether adverts are offered; and
/// the language the game speaks (a code of <see cref="Words.Languages"/>; null: the first of the system's
/// preferred languages that the game speaks).
/// </summary>
public sealed record GameSettings(int theme = 0, bool fullScreen = false, bool reducedMotion = false, bool adverts = true,
    string? language = null)
{
    public static GameSettings Defaults { get; } = new();
}
