/*
 * Turns the arguments into a list of targets and an absolute output folder in one pass.
 */
namespace Jumpboard.Packaging;

/// <summary>What the command line asks for: which platforms, and where the packages go.</summary>
internal sealed record PackageRequest(IReadOnlyList<Target> Targets, string OutputFolder)
{
    public static PackageRequest Parse(IReadOnlyList<string> args, RepoFolder repo)
    {
        string output = Path.Combine(repo.Root, "out", "packages");
        var targets = new List<Target>();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--out")
            {
                // Steps onto the folder so it is not read as a target; a later --out replaces an
                // earlier one.
                if (++i == args.Count) throw new PackagingException("--out needs a folder.", PackagingException.BadUsage);
                output = Path.GetFullPath(args[i]);
            }
            else
            {
                targets.Add(Target.Named(args[i]));
            }
        }
        // No named target means Target.All; repeats are dropped.
        return new PackageRequest(targets.Count > 0 ? targets.Distinct().ToList() : Target.All, output);
    }
}
