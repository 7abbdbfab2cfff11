namespace Jumpboard.Packaging;

/// <summary>A platform a package is made for: its runtime id (which is also its publish profile's name) and its kind.</summary>
internal sealed record Target(string RuntimeId, TargetSystem System)
{
    public static readonly IReadOnlyList<Target> All =
    [
        new("linux-x64", TargetSystem.Linux),
        new("win-x64", TargetSystem.Windows),
        new("osx-arm64", TargetSystem.MacOS),
    ];

    public static Target Named(string runtimeId) =>
        All.FirstOrDefault(t => t.RuntimeId == runtimeId)
        ?? throw new PackagingException($"No package for '{runtimeId}': choose from {string.Join(", ", All.Select(t => t.RuntimeId))}.", PackagingException.BadUsage);
}

internal enum TargetSystem
{
    Linux,
    Windows,
    MacOS,
}
