using StbImageSharp;

namespace Jumpboard.Tests.Support;

/// <summary>
/// Reads PNG files with a decoder of its own, not the game's encoder turned around, so that a fault in how the
/// game writes pictures cannot hide behind a reader that shares its assumptions.
/// </summary>
internal static class PngFile
{
    /// <summary>The size and straight-alpha RGBA pixels of a PNG file; (0, 0, none) for bytes that are not one.</summary>
    public static (int w, int h, byte[] rgba) Decode(byte[] png)
    {
        if (png.Length < 8 || !png.AsSpan(1, 3).SequenceEqual("PNG"u8)) return (0, 0, []);
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        return (image.Width, image.Height, image.Data);
    }
}
