namespace Jumpboard.Tests.Support;

/// <summary>Tests that build scenes share the game's class-wide instances, so they never run in parallel.</summary>
[CollectionDefinition("Scene", DisableParallelization = true)]
public sealed class SceneCollection;
