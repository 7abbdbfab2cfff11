namespace Jumpboard.Game.Core;

/// <summary>
/// The program's id on the desktop, in the reverse-domain form AppStream asks for: the window's class and app
/// id, and the name of the Linux desktop entry, metainfo file and themed icon, and the macOS bundle's id.
/// </summary>
public static class AppIdentity
{
    public const string Id = "io.github.jumpboard.Jumpboard";
}
