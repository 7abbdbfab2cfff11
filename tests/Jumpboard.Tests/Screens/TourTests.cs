/*
 * Walks the stops of a Tour on one host, in order: each stop's go action runs, then frames pass
 * until its arrived condition holds. State carries over from stop to stop, and the checks after
 * the loop start from the game complete screen where the tour ends. The sounds are checked last,
 * over the whole run.
 */
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Screens;

[Collection("Scene")]
public class TourTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_tour_reaches_every_pictured_screen(int width, int height)
    {
        using var host = new HeadlessHost(new GameOptions { displayWidth = width, displayHeight = height });
        var pictured = new List<string>();
        foreach (var stop in new Tour(host.game).Stops())
        {
            stop.go();
            host.RunUntil(stop.arrived, maxFrames: 1200);
            // A stop without a name is still run and waited for, but adds nothing to the list
            // compared below.
            if (stop.name is not null) pictured.Add(stop.name);
        }
        Assert.Equal(["lesson", "title", "level-select", "level-select-slide", "loading", "level", "selection", "lose", "hint", "title-continue", "advert", "advert-ready", "pause",
            "settings", "settings-other-theme", "win-celebration", "win", "game-complete"], pictured);
        // From the end of the game the player gets back to the level select, and from it into a level again.
        var complete = host.game.play.gameComplete;
        host.Click(complete.levelSelectButton.gameObject);
        var select = host.game.levelSelect;
        host.RunUntil(() => host.game.manager.currentScreen == select && select.IsIdle);
        var buttons = new List<Game.Screens.LevelButton>();
        select.currentPageHolder!.GetComponentsInChildren(buttons);
        host.Click(buttons.First(b => b.isInteractable).gameObject);
        host.RunUntil(() => host.game.manager.currentScreen == host.game.play.level && host.game.play.level.IsIdle);

        // The first argument is the superset: these eight must be among the sounds played, and
        // others may be too.
        Assert.Subset(host.playedSounds.ToHashSet(), new HashSet<string>
        {
            "selectFirst", "cancelSelect", "selectMove", "hint", "pause", "lose", "win", "gameComplete",
        });
    }
}
