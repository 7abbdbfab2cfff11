namespace Jumpboard.Game.Art;

/// <summary>
/// The program's icon at any size: the logo painted as wide as the icon and centred on a transparent square,
/// as icons are shown square. The window's icon and every icon file that ships are painted here.
/// </summary>
public static class IconArt
{
    /// <summary>Straight-alpha RGBA pixels of the icon, <paramref name="side"/> pixels square.</summary>
    public static byte[] Paint(int side)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(side, 1);
        var logo = GameArt.LogoOfWidth(side);
        int width = Math.Min(logo.pixelWidth, side), height = Math.Min(logo.pixelHeight, side);
        var pixels = new byte[side * side * 4];
        int left = (side - width) / 2, top = (side - height) / 2;
        for (int row = 0; row < height; row++)
            logo.rgba.AsSpan(row * logo.pixelWidth * 4, width * 4).CopyTo(pixels.AsSpan(((top + row) * side + left) * 4));
        return pixels;
    }
}
