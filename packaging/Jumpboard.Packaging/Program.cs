using Jumpboard.Packaging;

// Makes the downloads: dotnet run --project packaging/Jumpboard.Packaging -- [--out DIR] [RID ...]
// (linux-x64, win-x64 and osx-arm64 when none is named), or repaints the icon files: ... -- icons
try
{
    var repo = RepoFolder.Find();
    if (args is ["icons"])
    {
        IconFiles.WriteAll(repo.Packaging);
        Console.WriteLine($"Painted the icons under {repo.Packaging}");
        return 0;
    }
    var request = PackageRequest.Parse(args, repo);
    foreach (var target in request.Targets)
    {
        string package = Packager.Make(target, repo, request.OutputFolder);
        var made = new FileInfo(package);
        Console.WriteLine($"{made.Name}: {made.Length / 1e6:0.0} MB");
    }
    return 0;
}
catch (PackagingException problem)
{
    Console.Error.WriteLine(problem.Message);
    return problem.ExitCode;
}
