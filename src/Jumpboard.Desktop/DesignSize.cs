namespace Jumpboard.Desktop;

/// <summary>
/// The display the game lays itself out for, one per shape: a window of either shape letterboxes the one
/// of its own shape, so a window dragged near the square does not leave the game in a squashed layout.
/// </summary>
internal static class DesignSize
{
    public static readonly (int width, int height) Portrait = (540, 960);
    public static readonly (int width, int height) Landscape = (1280, 720);

    /// <summary>Portrait up to the square, landscape once wider than tall.</summary>
    public static (int width, int height) For(int windowWidth, int windowHeight) =>
        windowWidth > windowHeight ? Landscape : Portrait;
}
