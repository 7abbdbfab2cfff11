using System.Diagnostics;
using System.Reflection;

namespace Jumpboard.Packaging;

/// <summary>Publishes the game for one platform and wraps the result as that platform's players expect it.</summary>
internal static class Packager
{
    /// <summary>The version of this build, shared by every project of the repository.</summary>
    public static string Version { get; } =
        typeof(Packager).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];

    /// <summary>Makes the package of <paramref name="target"/> in <paramref name="outputFolder"/> and returns its path.</summary>
    public static string Make(Target target, RepoFolder repo, string outputFolder)
    {
        string stage = Directory.CreateTempSubdirectory($"jumpboard-{target.RuntimeId}-").FullName;
        try
        {
            string published = Path.Combine(stage, "publish");
            Publish(repo, target, published);
            string name = Path.Combine(outputFolder, $"Jumpboard-{Version}-{target.RuntimeId}");
            return target.System switch
            {
                TargetSystem.Linux => Archives.WriteTarGz(name + ".tar.gz", published, "Jumpboard"),
                TargetSystem.Windows => Archives.WriteZip(name + ".zip", published, "Jumpboard"),
                _ => Archives.WriteZip(name + ".zip", MacBundle.Make(published, Path.Combine(stage, "bundle"), repo, Version), MacBundle.Name),
            };
        }
        finally
        {
            Directory.Delete(stage, recursive: true);
        }
    }

    private static void Publish(RepoFolder repo, Target target, string folder)
    {
        Run(DotnetHost(), "publish", repo.DesktopProject, "-nologo", "-v", "quiet",
            $"-p:PublishProfile={target.RuntimeId}", $"-p:PublishDir={folder}{Path.DirectorySeparatorChar}");
    }

    /// <summary>The dotnet that runs this tool, so that the publish uses the same SDK.</summary>
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>Runs a program to its end; its output goes to this tool's, and a failure stops the packaging.</summary>
    public static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)
            ?? throw new PackagingException($"Could not start {program}.", PackagingException.StepFailed);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new PackagingException($"{Path.GetFileName(program)} {arguments[0]} failed with exit code {process.ExitCode}.", PackagingException.StepFailed);
    }
}
