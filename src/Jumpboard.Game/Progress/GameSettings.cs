using Jumpboard.Game.Art;

namespace Jumpboard.Game.Progress;

/// <summary>
/// The player's choices on the settings card other than the sound, which the save file keeps: the colour theme
/// (an index into <see cref="ColorThemes.Names"/>), full screen, reduced motion and whether adverts are offered.
/// </summary>
public sealed record GameSettings(int theme = 0, bool fullScreen = false, bool reducedMotion = false, bool adverts = true)
{
    public static GameSettings Defaults { get; } = new();
}
