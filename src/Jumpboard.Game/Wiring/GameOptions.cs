using Jumpboard.Game.Ads;
using Jumpboard.Game.Art;
using Jumpboard.Game.Progress;

namespace Jumpboard.Game.Wiring;

/// <summary>What the command line may set before the scene is built.</summary>
public sealed record GameOptions
{
    /// <summary>Display size in pixels that the camera is fitted to once, at start.</summary>
    public int displayWidth { get; init; } = 540;
    public int displayHeight { get; init; } = 960;

    /// <summary>When set, the first screen goes straight into the level of this index.</summary>
    public int? level { get; init; }

    /// <summary>
    /// The settings file's choices; null to read them from the data folder, as the scene is built.
    /// </summary>
    public GameSettings? settings { get; init; }

    /// <summary>
    /// For this run only, over the settings file: the colour theme's index in the colour manager's list (see
    /// <see cref="ColorThemes.Names"/>); null to follow the file.
    /// </summary>
    public int? theme { get; init; }

    /// <summary>For this run only, over the settings file: full screen or not; null to follow the file.</summary>
    public bool? fullScreen { get; init; }

    /// <summary>
    /// Resolution of the painted art. The host sizes it from the largest the window can become, so sprites
    /// stay crisp when the window is enlarged.
    /// </summary>
    public float pixelsPerUnit { get; init; } = GameArt.DefaultPixelsPerUnit;

    /// <summary>For this run only, over the settings file: which adverts the run serves; null to follow the file.</summary>
    public AdNetworkKind? ads { get; init; }

    /// <summary>The settings in force: the file's, with this run's choices over them.</summary>
    public GameSettings InForce(GameSettings saved) => saved with
    {
        theme = theme ?? saved.theme,
        fullScreen = fullScreen ?? saved.fullScreen,
        adverts = ads is AdNetworkKind kind ? kind == AdNetworkKind.House : saved.adverts,
    };

    /// <summary>The address the connectivity probe asks instead of its public default.</summary>
    public Uri? probeUrl { get; init; }
}
