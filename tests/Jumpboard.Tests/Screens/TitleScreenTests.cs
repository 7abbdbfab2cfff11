/*
 * Runs the game in a HeadlessHost and checks the title screen: its entry, the way through play
 * into a level, a click that comes too early, the theme's colours and the offer to continue a kept
 * level. Before a test clicks on or measures the settled title, it waits until the title is both
 * the manager's current screen and idle. A test that needs saved progress fills its folder before
 * it builds the host, and declares the folder first so that the host is disposed before the folder
 * is.
 */
using System.Numerics;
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
        // Assert.All passes on an empty list, so this keeps the alpha check below from succeeding
        // with nothing to look at.
        Assert.NotEmpty(graphics);
        Assert.All(graphics, r => Assert.Equal(1f, r.color.a, 4)); // every graphic has fully come in
    }

    [Theory]
    [InlineData(false, 0)] // a fresh record: the first level
    [InlineData(true, 2)]  // levels 0 and 1 won, 2 skipped: the skipped one is the first still to play
    public void Play_leads_through_the_level_select_to_the_first_level_still_to_play(bool midgame, int expected)
    {
        using var folder = new TempFolder();
        // The record has to be on disk before the host is built on this folder. Without it the
        // folder stays empty and the game starts fresh.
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
        // Only the page now showing is searched. Single then requires exactly one button for the
        // expected level on it, so opening on the wrong page fails here too.
        select.currentPageHolder!.GetComponentsInChildren(buttons);
        host.Click(buttons.Single(b => b.levelId == expected).gameObject);
        var level = host.game.play.level;
        host.RunUntil(() => host.game.manager.currentScreen == level && level.IsIdle);
        Assert.Equal(expected, host.game.play.catalogue.selectedLevel);
        // Compares references: the level screen must hold the catalogue's own level object, not
        // merely report the right index.
        Assert.Same(host.game.play.catalogue.levelsData[expected].level, level.currentLevel);
    }

    [Fact]
    public void A_click_on_play_while_the_title_comes_in_is_ignored()
    {
        using var host = new HeadlessHost();
        var title = host.game.title;
        // Stops as soon as the current screen is changing, before the title is idle, so the click
        // below lands during the entry.
        host.RunUntil(() => host.game.manager.currentScreen.state == Game.Core.State.ChangeScreen);
        host.Click(title.playButton.gameObject);
        host.RunUntil(() => host.game.manager.currentScreen == title && title.IsIdle);
        // Extra frames after the title has settled, so that a click acted on late would still show
        // in the checks below.
        host.Step(40);
        Assert.Same(title, host.game.manager.currentScreen);
        Assert.False(host.game.levelSelect.gameObject.activeSelf);
    }

    [Fact]
    public void The_chosen_theme_colours_the_scene()
    {
        using var host = new HeadlessHost(new GameOptions { theme = 1 });
        // The theme option is an index into _themes, so 1 must select the second entry, as the
        // same object.
        Assert.Same(host.game.manager.tileInfo, host.game.manager.GetComponent<Game.Board.ColorManager>()!._themes[1]);
        Assert.Equal(host.game.manager.tileInfo.backgroundColor, host.scene.mainCamera!.backgroundColor);
        using var folder = new TempFolder();
        // An index beyond the themes must fail while the host is being built, not fall back to
        // another theme.
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(new GameOptions { theme = 7 }, dataPath: folder.path));
    }

    // Level 61 of the shipped records, its first move (5 over 8 onto 11) made: kept for the next start.
    private static string KeptFolder(TempFolder folder)
    {
        // Keys run from 0 to 60, so the last one is the level stored as 60 below and shown to the
        // player as level 61.
        var states = Enumerable.Range(0, 61).ToDictionary(i => i, _ => Game.Content.LevelState.Idle);
        // Asserting the result makes a failed save show up here and not as a missing offer later.
        Assert.True(new Game.Progress.SaveData(new RecordingPlatform(1, folder.path)).Save(new Game.Progress.PlayerData(3, 1, false, -1, true, states)));
        // The pieces agree with the move made: counted from 0, entries 5 and 8 are 0 and entry 11
        // is 1.
        File.WriteAllText(Path.Combine(folder.path, Game.Progress.LevelInProgressFile.fileName),
            "{\"level\": 60, \"pieces\": [0,0,0,0,1,0,2,1,0,0,0,1,0], \"moves\": [12]}");
        return folder.path;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_offer_to_continue_stands_clear_of_play_inside_the_view_in_either_shape(int width, int height)
    {
        using var folder = new TempFolder();
        // KeptFolder runs while the arguments are evaluated, so both files exist before the host's
        // constructor starts.
        using var host = new HeadlessHost(new GameOptions { displayWidth = width, displayHeight = height }, dataPath: KeptFolder(folder));
        var title = host.game.title;
        host.RunUntil(() => host.game.manager.currentScreen == title && title.IsIdle);
        Assert.True(title.offersContinue);
        Assert.Equal("Continue level 61", title.continueLabel!.text);
        Assert.True(title.continueButton!.isInteractable);

        // Reads camera, buttons and label afresh on every call, because the reshape between the
        // two calls may move or scale them.
        void Check(string shape)
        {
            var cam = host.scene.mainCamera!;
            // Half extents, compared below with plain world positions, so the checks take the view
            // as centred on the origin.
            var view = new Vector2(cam.viewWidth, cam.viewHeight) * 0.5f;
            var play = Disc(title.playButton);
            var resume = Disc(title.continueButton);
            var label = title.continueLabel.transform;
            // The label's width is scaled to world units and halved, and its height counts as one
            // unit before scaling. A width of 6 at scale 0.5 gives half sizes of 1.5 and 0.25.
            float halfWidth = title.continueLabel.width * label.lossyScale.X * 0.5f, halfHeight = 0.5f * label.lossyScale.Y;
            var words = (min: new Vector2(label.position.X - halfWidth, label.position.Y - halfHeight),
                max: new Vector2(label.position.X + halfWidth, label.position.Y + halfHeight));

            // Two discs are apart only when their centres are further from each other than the sum
            // of their radii.
            Assert.True(Vector2.Distance(play.centre, resume.centre) > play.radius + resume.radius, $"{shape}: the two controls overlap");
            foreach (var (centre, radius) in new[] { play, resume })
                Assert.True(MathF.Abs(centre.X) + radius < view.X && MathF.Abs(centre.Y) + radius < view.Y, $"{shape}: a control leaves the view");
            Assert.True(words.max.X < view.X && words.min.X > -view.X && words.min.Y > -view.Y, $"{shape}: the words leave the view");
            // Tests the words against the square around the play disc, which is stricter than the
            // disc itself: words in a corner of the square count as a hit.
            bool wordsOnPlay = words.min.X < play.centre.X + play.radius && words.max.X > play.centre.X - play.radius
                && words.min.Y < play.centre.Y + play.radius && words.max.Y > play.centre.Y - play.radius;
            Assert.False(wordsOnPlay, $"{shape}: the words run into the play control");
        }

        Check("as started");
        // Across the square the title takes the other shape's layout.
        host.game.Reshape(height, width);
        // Width and height were swapped, so 540 by 960 is now 960 by 540. A frame runs before the
        // layout is measured again.
        host.Step();
        Check("reshaped");
    }

    /// <summary>
    /// Uses the tap point and radius that ClickTargets gives, so the layout checks concern the area
    /// that takes the tap, not the drawn sprite.
    /// </summary>
    private static (Vector2 centre, float radius) Disc(Game.Core.Button2D button) =>
        (Game.Controls.ClickTargets.TapPoint(button), Game.Controls.ClickTargets.Radius(button));
}
