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
    /// <summary>The colour theme the command line names for this run; none to follow the settings file.</summary>
    public string? theme { get; init; }

    /// <summary>The window's size in points when the command line gives one.</summary>
    public (int width, int height)? window { get; init; }
    /// <summary>The adverts the command line asks for this run; none to follow the settings file.</summary>
    public AdNetworkKind? ads { get; init; }
    public Uri? probeUrl { get; init; }

    /// <summary>The address as a probe address: absolute, http or https; none otherwise.</summary>
    public static Uri? ProbeAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri
            : null;
}
