using Jumpboard.Game.Ads;
using Jumpboard.Game.Art;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Wiring;

/// <summary>What the command line may set before the scene is built.</summary>
public sealed record GameOptions
{
    /// <summary>Display size in pixels that the camera is fitted to once, at start.</summary>
    public int displayWidth { get; init; } = 540;
    public int displayHeight { get; init; } = 960;

    /// <summary>When set, the first screen goes straight into the level of this index.</summary>
    public int? level { get; init; }

    /// <summary>Index of the colour theme in the colour manager's list (see <see cref="ColorThemes.Names"/>).</summary>
    public int theme { get; init; }

    /// <summary>
    /// Resolution of the painted art. The host sizes it from the largest the window can become, so sprites
    /// stay crisp when the window is enlarged.
    /// </summary>
    public float pixelsPerUnit { get; init; } = GameArt.DefaultPixelsPerUnit;

    /// <summary>Which adverts the run serves.</summary>
    public AdNetworkKind ads { get; init; } = AdNetworkKind.House;

    /// <summary>The address the connectivity probe asks instead of its public default.</summary>
    public Uri? probeUrl { get; init; }

    /// <summary>The words of the language the game speaks.</summary>
    public GameText text { get; init; } = GameText.English;
}
