namespace Jumpboard.Packaging;

/// <summary>A reason the packages cannot be made, said in one line, with the exit code that names it.</summary>
internal sealed class PackagingException(string message, int exitCode) : Exception(message)
{
    /// <summary>The command line asks for something that does not exist.</summary>
    public const int BadUsage = 2;

    /// <summary>A step of the build (the publish, a signature) failed; its own output says why.</summary>
    public const int StepFailed = 3;

    public int ExitCode { get; } = exitCode;
}
