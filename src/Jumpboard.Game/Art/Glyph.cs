using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Art;

/// <summary>
/// One character of the lettering: its sprite (none for a space), how wide its ink is and how far the pen
/// moves past it, in units of the lettering's size.
/// </summary>
public readonly record struct Glyph(Sprite? sprite, float inkWidth, float advance);
