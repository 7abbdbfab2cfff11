namespace Jumpboard.Game.Wiring;

/// <summary>What the command line may set before the scene is built.</summary>
public sealed record GameOptions
{
    /// <summary>Display size in pixels that the camera is fitted to once, at start.</summary>
    public int displayWidth { get; init; } = 540;
    public int displayHeight { get; init; } = 960;
}
