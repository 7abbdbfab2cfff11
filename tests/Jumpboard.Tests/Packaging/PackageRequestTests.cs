/*
 * Checks how PackageRequest.Parse turns command-line arguments into target systems and an output
 * folder, with defaults for what is left out and a PackagingException for what it cannot use.
 */
using Jumpboard.Packaging;
using Jumpboard.Tests.Content;

namespace Jumpboard.Tests.Packaging;

public class PackageRequestTests
{
    private static readonly RepoFolder Repo = new(RepoFiles.root);

    [Fact]
    public void With_no_platform_named_every_package_is_made_in_the_repository_s_out_folder()
    {
        var request = PackageRequest.Parse([], Repo);
        Assert.Equal(["linux-x64", "win-x64", "osx-arm64"], request.Targets.Select(t => t.RuntimeId));
        Assert.Equal(Path.Combine(RepoFiles.root, "out", "packages"), request.OutputFolder);
    }

    [Fact]
    public void Named_platforms_are_made_once_each_in_the_folder_asked_for()
    {
        // The platform is named on both sides of the --out pair: the repeat must collapse into one
        // target, and the folder must not be taken for a platform.
        var request = PackageRequest.Parse(["osx-arm64", "--out", "somewhere", "osx-arm64"], Repo);
        Assert.Equal([TargetSystem.MacOS], request.Targets.Select(t => t.System));
        // A relative folder is resolved against the current directory, not the repository.
        Assert.Equal(Path.GetFullPath("somewhere"), request.OutputFolder);
    }

    [Theory]
    [InlineData(new[] { "linux-arm" }, "No package for 'linux-arm'")]
    [InlineData(new[] { "linux-x64", "--out" }, "--out needs a folder")]
    public void A_request_for_what_does_not_exist_is_a_usage_error_saying_so(string[] args, string message)
    {
        // In the second case --out is the last argument, so no folder follows it.
        var problem = Assert.Throws<PackagingException>(() => PackageRequest.Parse(args, Repo));
        Assert.Equal(PackagingException.BadUsage, problem.ExitCode);
        Assert.StartsWith(message, problem.Message);
    }
}
