namespace Jumpboard.Packaging;

/// <summary>The repository the packages are made from, found from wherever the tool was started.</summary>
internal sealed record RepoFolder(string Root)
{
    public string DesktopProject => Path.Combine(Root, "src", "Jumpboard.Desktop");

    /// <summary>What travels with the program on each system: desktop entry, icons, bundle description.</summary>
    public string Packaging => Path.Combine(DesktopProject, "Packaging");

    public static RepoFolder Find()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
                if (File.Exists(Path.Combine(folder.FullName, "Jumpboard.sln"))) return new RepoFolder(folder.FullName);
        }
        throw new PackagingException("Run this inside the Jumpboard repository: no Jumpboard.sln above the current folder.", PackagingException.BadUsage);
    }
}
