using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Wiring;

/// <summary>Plain shapes for the shell's own objects.</summary>
internal static class PlaceholderArt
{
    /// <summary>A white square one world unit wide, for tinted backgrounds.</summary>
    public static Sprite WhiteSquare { get; } = new("white", 4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), 1, 1);
}
