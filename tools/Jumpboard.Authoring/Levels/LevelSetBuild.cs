using Jumpboard.Game.Content;

namespace Jumpboard.Authoring.Levels;

/// <summary>What a build made: the plan in play order, the records read back from the files, and the asset bytes.</summary>
public sealed record LevelSetBuild(IReadOnlyList<PlannedLevel> plan, IReadOnlyList<LevelObject> records, byte[] asset);
