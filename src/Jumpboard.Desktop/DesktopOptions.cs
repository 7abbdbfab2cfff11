using Jumpboard.Game.Ads;

namespace Jumpboard.Desktop;

/// <summary>What the command line asked of this run.</summary>
internal sealed record DesktopOptions
{
    public string? dataDir { get; init; }
    public int? frames { get; init; }
    public string? screenshot { get; init; }
    public int? seed { get; init; }
    public int? level { get; init; }
    public string theme { get; init; } = "default";

    /// <summary>The window's size in points when the command line gives one.</summary>
    public (int width, int height)? window { get; init; }
    public AdNetworkKind ads { get; init; } = AdNetworkKind.House;
    public Uri? probeUrl { get; init; }

    /// <summary>The code of the language the game speaks (see <see cref="Game.Words.Languages"/>).</summary>
    public string language { get; init; } = Game.Words.Languages.Default;

    /// <summary>The address as a probe address: absolute, http or https; none otherwise.</summary>
    public static Uri? ProbeAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri
            : null;
}
