/*
 * Checks that the language chosen for a run overrides the saved one: the settings hold "xx", so
 * the expected code must come from the options.
 */
using Jumpboard.Desktop;
using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Desktop;

public class SceneOptionsTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void The_scene_speaks_the_language_the_run_chose(string language)
    {
        var options = WindowHost.SceneOptions(new DesktopOptions { language = language }, (540, 960), 1);
        Assert.Equal(language, options.InForce(GameSettings.Defaults with { language = "xx" }).language);
    }
}
