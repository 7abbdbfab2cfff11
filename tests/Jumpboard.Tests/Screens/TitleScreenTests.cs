using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Progress;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Screens;

[Collection("Scene")]
public class TitleScreenTests
{
    [Fact]
    public void The_title_fades_in_alone_with_the_level_hidden_and_waits_for_play()
    {
        using var host = new HeadlessHost();
        var title = host.game.title;
        host.RunUntil(() => host.game.manager.currentScreen == title && title.IsIdle);
        Assert.Equal([title], host.game.manager.screens);
        Assert.False(host.game.play.level.gameObject.activeSelf);
        Assert.True(title.playButton.isInteractable);
        var graphics = new List<SpriteRenderer>();
        title.gameObject.GetComponentsInChildren(graphics);
        Assert.NotEmpty(graphics);
        Assert.All(graphics, r => Assert.Equal(1f, r.color.a, 4)); // every graphic has fully come in
    }

    [Theory]
    [InlineData(false, 0)] // a fresh record: the first level
    [InlineData(true, 2)]  // levels 0 and 1 won, 2 skipped: the skipped one is the first still to play
    public void Play_leads_through_the_level_select_to_the_first_level_still_to_play(bool midgame, int expected)
    {
        using var folder = new TempFolder();
        if (midgame) File.WriteAllBytes(Path.Combine(folder.path, "savedGame.gd"), Fixtures.Bytes("midgame.gd"));
        using var host = new HeadlessHost(dataPath: folder.path);
        var title = host.game.title;
        host.RunUntil(() => host.game.manager.currentScreen == title && title.IsIdle);

        host.Click(title.playButton.gameObject);
        var select = host.game.levelSelect;
        host.RunUntil(() => host.game.manager.currentScreen == select && select.IsIdle);
        Assert.False(title.gameObject.activeSelf);
        Assert.False(title.playButton.isInteractable);
        var buttons = new List<Game.Screens.LevelButton>();
        select.currentPageHolder!.GetComponentsInChildren(buttons);
        host.Click(buttons.Single(b => b.levelId == expected).gameObject);
        var level = host.game.play.level;
        host.RunUntil(() => host.game.manager.currentScreen == level && level.IsIdle);
        Assert.Equal(expected, host.game.play.catalogue.selectedLevel);
        Assert.Same(host.game.play.catalogue.levelsData[expected].level, level.currentLevel);
    }

    [Fact]
    public void A_click_on_play_while_the_title_comes_in_is_ignored()
    {
        using var host = new HeadlessHost();
        var title = host.game.title;
        host.RunUntil(() => host.game.manager.currentScreen.state == Game.Core.State.ChangeScreen);
        host.Click(title.playButton.gameObject);
        host.RunUntil(() => host.game.manager.currentScreen == title && title.IsIdle);
        host.Step(40);
        Assert.Same(title, host.game.manager.currentScreen);
        Assert.False(host.game.levelSelect.gameObject.activeSelf);
    }

    [Fact]
    public void The_chosen_theme_colours_the_scene()
    {
        using var host = new HeadlessHost(new GameOptions { theme = 1 });
        Assert.Same(host.game.manager.tileInfo, host.game.manager.GetComponent<Game.Board.ColorManager>()!._themes[1]);
        Assert.Equal(host.game.manager.tileInfo.backgroundColor, host.scene.mainCamera!.backgroundColor);
        using var folder = new TempFolder();
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(new GameOptions { theme = 7 }, dataPath: folder.path));
    }
}
