namespace Jumpboard.Packaging;

/// <summary>
/// The macOS app bundle: the program and its native library in Contents/MacOS, everything else (the level
/// records, the icon, the licences) in Contents/Resources, where the game looks when it runs from a bundle,
/// and the bundle's description in Contents/Info.plist.
/// </summary>
internal static class MacBundle
{
    public const string Name = "Jumpboard.app";

    /// <summary>The bundle, signed where that can be done: see <see cref="Assemble"/> and <see cref="SignIfPossible"/>.</summary>
    public static string Make(string published, string into, RepoFolder repo, string version)
    {
        string app = Assemble(published, into, repo, version);
        SignIfPossible(app);
        return app;
    }

    /// <summary>Builds the bundle from a published osx folder under <paramref name="into"/>; returns its path.</summary>
    public static string Assemble(string published, string into, RepoFolder repo, string version)
    {
        string app = Path.Combine(into, Name), contents = Path.Combine(app, "Contents");
        string code = Path.Combine(contents, "MacOS"), resources = Path.Combine(contents, "Resources");
        foreach (string file in Directory.EnumerateFiles(published, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(published, file);
            string target = Path.Combine(IsCode(relative) ? code : resources, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        string macos = Path.Combine(repo.Packaging, "macos");
        File.Copy(Path.Combine(macos, "jumpboard.icns"), Path.Combine(resources, "jumpboard.icns"));
        File.WriteAllText(Path.Combine(contents, "Info.plist"),
            File.ReadAllText(Path.Combine(macos, "Info.plist")).Replace("@VERSION@", version));
        return app;
    }

    /// <summary>The program and native libraries: what the loader maps, and what a signature covers as code.</summary>
    public static bool IsCode(string relativePath) =>
        relativePath == "Jumpboard" || relativePath.EndsWith(".dylib", StringComparison.Ordinal);

    /// <summary>
    /// Signs the bundle ad hoc where macOS's codesign is at hand, sealing Info.plist and the resources with the
    /// program. Elsewhere the program keeps the ad-hoc signature the SDK gives it, which is what Apple silicon
    /// needs to run it.
    /// </summary>
    public static void SignIfPossible(string app)
    {
        if (!OperatingSystem.IsMacOS())
        {
            Console.WriteLine($"{Name}: the bundle is sealed by codesign on macOS only; its program carries the SDK's ad-hoc signature.");
            return;
        }
        Packager.Run("codesign", "--force", "--deep", "--sign", "-", app);
    }
}
