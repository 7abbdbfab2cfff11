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
}
