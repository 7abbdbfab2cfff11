using static SDL.SDL3;

namespace Jumpboard.Desktop;

/// <summary>
/// Caps the threads of Mesa's software rasteriser (what draws where there is no GPU: a virtual machine, a
/// container, a virtual display), which otherwise starts one per core and spends most of an animation's CPU
/// keeping them fed. Measured on the first level's lesson, 8 cores: about a sixth less CPU at two threads, with
/// the same frames at the same intervals. Only that rasteriser reads the variable, so a GPU's driver is
/// untouched; a value of the player's own wins; and the variable is set only while the renderer is made, when the
/// rasteriser reads it, so programs the game starts later (a web browser) do not inherit it.
/// </summary>
internal static class RasteriserThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const string Cap = "2";

    /// <summary>Sets the cap unless the player set a value; true when it did, for <see cref="Lift"/>.</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return false;
        return SDL_setenv_unsafe(Variable, Cap, 1) == 0;
    }

    public static void Lift(bool applied)
    {
        if (applied) SDL_unsetenv_unsafe(Variable);
    }
}
