namespace Jumpboard.Game.Progress;

/// <summary>
/// What start-up does with the hints that fell due while the game was closed: how many to grant, how far the
/// running period's start moves on (the whole periods just granted), and whether a countdown runs on.
/// </summary>
public readonly record struct HintCatchUp(int hintsToAdd, int secondsToAdvance, bool counting);
