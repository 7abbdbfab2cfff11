using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Screens;

/// <summary>A page of the level select slides whole, so the window can move one picture of it.</summary>
[Collection("Scene")]
public class PageSlideTests
{
    [Fact]
    public void A_page_turn_moves_both_pages_whole_and_changes_nothing_inside_either()
    {
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        var select = menus.levelSelect;
        var current = select.currentPageHolder!.GetComponent<DrawGroup>();
        var next = select.nextPageHolder!.GetComponent<DrawGroup>();
        Assert.NotNull(current);
        Assert.NotNull(next);
        var start = current.transform.position;

        menus.host.Click(select._nextPageButton.gameObject);
        menus.host.Step();
        Assert.Equal(State.Action, select.state);
        // The next page shows as the slide starts; from then on only the pages' own objects move.
        long currentVersion = current.contentVersion, nextVersion = next.contentVersion;
        int frames = 0;
        while (frames++ < 300)
        {
            menus.host.Step();
            if (select.state != State.Action) break; // over: the page that left is hidden
            Assert.Equal(currentVersion, current.contentVersion);
            Assert.Equal(nextVersion, next.contentVersion);
        }
        Assert.True(frames > 5, $"the slide took {frames} frames");
        Assert.Same(next.gameObject, select.currentPageHolder);
        Assert.NotEqual(start, current.transform.position);
    }
}
