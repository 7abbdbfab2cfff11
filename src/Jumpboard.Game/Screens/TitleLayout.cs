using System.Numerics;

namespace Jumpboard.Game.Screens;

/// <summary>
/// Where the title's play control stands alone and beside the offer to continue a level, and where that offer
/// stands (its words below it), in the screen's own units for the display's shape.
/// </summary>
public readonly record struct TitleLayout(Vector3 playAlone, Vector3 playBeside, Vector3 continueAt);
