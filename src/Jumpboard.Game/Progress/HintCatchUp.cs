namespace Jumpboard.Game.Progress;

/// <summary>
/// What start-up does with the hints that fell due while the game was closed: how many to grant, where the
/// running period now starts (-1 when none runs), and whether a countdown runs on.
/// </summary>
public readonly record struct HintCatchUp(int hintsToAdd, long periodStart, bool counting);
