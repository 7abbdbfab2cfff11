using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;

namespace Jumpboard.Desktop;

/// <summary>The program's icon: the painted logo centred on a transparent square, as icons are shown square.</summary>
internal static class WindowIcon
{
    /// <summary>The icon's side, that of the icon the desktop menus are given.</summary>
    public const int Side = 256;

    /// <summary>The icon, painted afresh at <see cref="Side"/>.</summary>
    public static (int side, byte[] rgba) Paint() => Square(GameArt.LogoOfWidth(Side));

    public static (int side, byte[] rgba) Square(Sprite logo)
    {
        int side = Math.Max(logo.pixelWidth, logo.pixelHeight);
        var pixels = new byte[side * side * 4];
        int left = (side - logo.pixelWidth) / 2, top = (side - logo.pixelHeight) / 2;
        int stride = logo.pixelWidth * 4;
        for (int row = 0; row < logo.pixelHeight; row++)
            logo.rgba.AsSpan(row * stride, stride).CopyTo(pixels.AsSpan(((top + row) * side + left) * 4));
        return (side, pixels);
    }
}
