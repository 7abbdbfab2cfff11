using Jumpboard.Game.Art;

namespace Jumpboard.Desktop;

/// <summary>The window's icon: the program's icon at the size the desktop menus are given.</summary>
internal static class WindowIcon
{
    public const int Side = 256;

    /// <summary>The icon, painted afresh at <see cref="Side"/>.</summary>
    public static (int side, byte[] rgba) Paint() => (Side, IconArt.Paint(Side));
}
