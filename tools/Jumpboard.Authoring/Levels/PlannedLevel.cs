using Jumpboard.Authoring.Solving;

namespace Jumpboard.Authoring.Levels;

/// <summary>A level's place in play order: its number (position + 1), difficulty bucket and solved layout.</summary>
public sealed record PlannedLevel(int number, int difficulty, SolvedLayout solved);
