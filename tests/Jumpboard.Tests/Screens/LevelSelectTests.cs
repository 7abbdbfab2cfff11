/*
 * Checks the level select screen: which page it opens on, how its pages are built ahead and
 * reused, how paging wraps, and how its buttons look, sit and answer. Most tests build a MenuScene
 * from saved level states and options, open the level select, drive it with clicks and frame
 * steps, then read the screen's own fields. Level ids count from zero, while the numbers drawn on
 * the buttons count from one. Three page holders (previous, current, next) carry the pages, and
 * only the current one is active at rest. A press starts a slide over several frames, so tests let
 * it settle before they check the result.
 */
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Screens;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with one another, so these tests
/// never overlap with others of the "Scene" collection.
/// </summary>
[Collection("Scene")]
public class LevelSelectTests
{
    /// <summary>
    /// Turns pairs into the state table a MenuScene starts from. A level left out has no entry,
    /// which the look tests use to get a locked button; naming a level twice makes ToDictionary
    /// throw.
    /// </summary>
    private static Dictionary<int, LevelState> States(params (int level, LevelState state)[] entries) =>
        entries.ToDictionary(e => e.level, e => e.state);

    [Theory]
    [InlineData(540, 960, 25, 1)]   // twenty to a page: level index 25 is on the second page
    [InlineData(1280, 720, 25, 1)]  // eighteen to a page
    [InlineData(1280, 720, 17, 0)]
    [InlineData(540, 960, -1, 0)]   // nothing left to play: the first page
    public void The_level_select_opens_on_the_page_of_the_first_playable_level(int width, int height, int playable, int page)
    {
        // Starts with levels 0 to 29 won. For a playable index of 25 the table ends as 0 to 24 won
        // and 25 skipped, so 25 / 20 and 25 / 18 both give page 1, while 17 / 18 gives page 0.
        // With -1 the thirty wins stay as they are.
        var states = Enumerable.Range(0, 30).ToDictionary(i => i, i => LevelState.Win);
        if (playable >= 0)
        {
            states[playable] = LevelState.Skip;
            // ToList takes a snapshot of the keys first, so the removals do not disturb the
            // sequence being walked.
            foreach (var later in states.Keys.Where(k => k > playable).ToList()) states.Remove(later);
        }
        using var menus = new MenuScene(states, options: new GameOptions { displayWidth = width, displayHeight = height });
        menus.OpenLevelSelect();

        var select = menus.levelSelect;
        Assert.Equal(page, select.currentPage);
        Assert.Equal([select], menus.manager.screens); // the title has left the stack
        Assert.False(menus.title.gameObject.activeSelf);
        var buttons = menus.PageButtons();
        // The ids must run on without a gap from the first slot of the page: page 1 with eighteen
        // buttons holds 18 to 35, and with twenty it holds 20 to 39.
        Assert.Equal(Enumerable.Range(page * select.buttonsPerPage, select.buttonsPerPage), buttons.Select(b => b.levelId));
        Assert.All(buttons, b => Assert.Equal("Level_" + b.levelId, b.gameObject.name));
        Assert.True(select.currentPageHolder!.activeSelf);
        Assert.False(select.previousPageHolder!.activeSelf);
        Assert.False(select.nextPageHolder!.activeSelf);
    }

    [Fact]
    public void The_pages_built_while_the_title_waits_are_the_ones_the_press_of_play_shows_built_nothing_new()
    {
        using var menus = new MenuScene(MenuScene.Won(25));
        var select = menus.levelSelect;
        Assert.True(select.builtAhead);
        var pool = menus.host.scene.pool;
        // Counted before the press. The same count afterwards shows that opening the screen took
        // no further object from the pool.
        int spawned = pool.spawnedCount;
        // Three full pages are out: the one to be shown and its neighbour on either side.
        Assert.Equal(3 * select.buttonsPerPage, spawned);

        menus.OpenLevelSelect();

        Assert.False(select.builtAhead);
        Assert.Equal(spawned, pool.spawnedCount);
        Assert.Equal(1, select.currentPage);
        var page = menus.PageButtons();
        // With 25 levels won the screen opens on page 1, so the previous holder must carry page 0
        // and the next one page 2.
        Assert.Equal(Enumerable.Range(select.buttonsPerPage, select.buttonsPerPage), page.Select(b => b.levelId));
        Assert.Equal(Enumerable.Range(0, select.buttonsPerPage), MenuScene.Buttons(select.previousPageHolder!).Select(b => b.levelId));
        Assert.Equal(Enumerable.Range(2 * select.buttonsPerPage, select.buttonsPerPage), MenuScene.Buttons(select.nextPageHolder!).Select(b => b.levelId));
        Assert.True(Vectors.Approximately(select.currentPageHolder!.transform.position, select._currentPageMarker.position));
        Assert.True(select.currentPageHolder.activeSelf);
        Assert.False(select.previousPageHolder!.activeSelf);
        Assert.False(select.nextPageHolder!.activeSelf);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_frame_of_the_press_of_play_draws_only_sprites_the_scene_held_before_it(int width, int height)
    {
        // A sprite new on that frame would be painted and go up to the window while the press waits for its answer.
        using var menus = new MenuScene(MenuScene.Won(25), options: new GameOptions { displayWidth = width, displayHeight = height });
        var scene = menus.host.scene;
        // Must be gathered before the click, since the test compares what is drawn afterwards with
        // this set. Renderers without a sprite are left out.
        var held = scene.spriteRenderers.Where(r => r.sprite is not null).Select(r => r.sprite!).ToHashSet();

        menus.host.Click(menus.title.playButton.gameObject);

        var drawn = new List<SpriteRenderer>();
        scene.CollectDrawList(drawn);
        // Walks up the parents until it meets the root or runs out of them; a transform counts as
        // being under itself.
        static bool Under(Transform t, Transform root) => t == root || t.parent is Transform p && Under(p, root);
        // Without this the next check would pass even if the level select were not drawn at all.
        Assert.Contains(drawn, r => Under(r.transform, menus.levelSelect.transform));
        // Compares object names with an empty list instead of counting, so a failure tells which
        // objects brought in a new sprite.
        Assert.Empty(drawn.Where(r => !held.Contains(r.sprite!)).Select(r => r.gameObject.name));
    }

    [Fact]
    public void A_level_won_after_the_pages_were_built_ahead_shows_as_won_and_the_next_one_as_open()
    {
        using var menus = new MenuScene(MenuScene.Won(3));
        Assert.True(menus.levelSelect.builtAhead);
        // Won while the title waits, as a level continued from the title and won would be.
        menus.catalogue.levelsData[3].state = LevelState.Win;
        menus.catalogue.levelsData[4].state = LevelState.Idle;

        menus.OpenLevelSelect();

        var theme = menus.manager.tileInfo;
        Assert.True(menus.PageButton(3)._fillBackground.color.Approximately(theme.clearedLevelBackground), "the level won since");
        Assert.True(menus.PageButton(4).isInteractable, "the level opened since");
        Assert.True(menus.PageButton(4)._fillBackground.color.Approximately(theme.backgroundColor));
        // Level 5 has not been opened by the change, so the refresh must leave it locked.
        Assert.False(menus.PageButton(5).isInteractable);
    }

    [Fact]
    public void Pages_built_ahead_for_another_shape_are_built_again_for_the_shape_the_level_select_opens_in()
    {
        using var menus = new MenuScene(MenuScene.Won(25));
        var select = menus.levelSelect;
        Assert.True(select.builtAhead);
        // Kept from before the reshape, because buttonsPerPage changes with the shape of the
        // window.
        int portraitPage = select.buttonsPerPage;

        menus.host.game.Reshape(1280, 720);
        menus.OpenLevelSelect();

        // Makes sure the two shapes really differ in page size; otherwise the test could pass
        // without any page being built again.
        Assert.NotEqual(portraitPage, select.buttonsPerPage);
        // Eighteen buttons fit a page at 1280 by 720, so level 25 falls on page 25 / 18 = 1, which
        // holds levels 18 to 35.
        Assert.Equal(25 / select.buttonsPerPage, select.currentPage);
        Assert.Equal(Enumerable.Range(select.currentPage * select.buttonsPerPage, select.buttonsPerPage), menus.PageButtons().Select(b => b.levelId));
        // The pages of the old shape went back to the pool: only the three in use are out.
        Assert.Equal(3 * select.buttonsPerPage, menus.host.scene.pool.spawnedCount);
    }

    [Fact]
    public void A_level_select_reached_without_the_title_builds_its_pages_as_it_opens()
    {
        // Starting with a level given goes straight into play, so there is no wait on the title in
        // which pages could be built ahead.
        using var host = new HeadlessHost(new GameOptions { level = 0 });
        var game = host.game;
        host.RunUntil(() => game.manager.currentScreen == game.play.level && game.play.level.IsIdle);
        Assert.False(game.levelSelect.builtAhead);

        host.Click(game.play.level.pauseButton.gameObject);
        // The pause screen has to come to rest before its button is clicked.
        host.RunUntil(() => game.manager.currentScreen.IsIdle);
        host.Click(game.play.pause._levelSelectButton.gameObject);
        host.RunUntil(() => game.manager.currentScreen == game.levelSelect && game.levelSelect.IsIdle);

        var buttons = MenuScene.Buttons(game.levelSelect.currentPageHolder!);
        Assert.Equal(Enumerable.Range(0, game.levelSelect.buttonsPerPage), buttons.Select(b => b.levelId));
        // Level 0 is only being played and not yet won, so it is open and level 1 is still locked.
        Assert.True(buttons[0].isInteractable);
        Assert.False(buttons[1].isInteractable);
    }

    [Fact]
    public void Paging_wraps_from_the_first_page_to_the_short_last_one_and_back()
    {
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        var select = menus.levelSelect;
        int levels = menus.catalogue.levelsData.Length;
        // Whole-number division gives the index of the last page, and totalPages holds that index,
        // not a count: 30 levels at 12 to a page give 2, for pages 0, 1 and 2.
        int last = levels / select.buttonsPerPage;
        Assert.Equal(last, select.totalPages);
        // Keeps the game objects themselves, so the later comparisons show that the same buttons
        // were reused and not merely others with equal ids.
        var firstPage = menus.PageButtons().Select(b => b.gameObject).ToList();

        // Going back from page 0 wraps round to the last page.
        menus.Press(select._prevPageButton);
        Assert.Equal(last, select.currentPage);
        var lastPage = menus.PageButtons();
        // The last page takes what is left over: with 30 levels and 12 to a page, 30 - 2 * 12 = 6
        // buttons, starting at level 24.
        Assert.Equal(Enumerable.Range(last * select.buttonsPerPage, levels - last * select.buttonsPerPage), lastPage.Select(b => b.levelId));
        Assert.True(lastPage.Count < select.buttonsPerPage);
        Assert.True(Vectors.Approximately(select.currentPageHolder!.transform.position, select._currentPageMarker.position));
        // The page that slid out waits, hidden, as the next one; the one beyond the last is built anew.
        Assert.Equal(firstPage, Buttons(select.nextPageHolder!));
        Assert.False(select.nextPageHolder!.activeSelf);
        // Dividing the id of a page's first level by the page size gives back the page index, so
        // this shows that the previous holder carries the page before the last.
        Assert.Equal(last - 1, MenuScene.Buttons(select.previousPageHolder!).First().levelId / select.buttonsPerPage);

        // Going on from the last page wraps round to page 0, which was waiting in the next holder
        // and so comes back with the same buttons.
        menus.Press(select._nextPageButton);
        Assert.Equal(0, select.currentPage);
        Assert.Equal(firstPage, Buttons(select.currentPageHolder!));
        Assert.Equal(Enumerable.Range(select.buttonsPerPage, select.buttonsPerPage), MenuScene.Buttons(select.nextPageHolder!).Select(b => b.levelId));
    }

    [Theory]
    // levels, rows, columns, last page index, the last page's level indices
    [InlineData(30, 3, 4, 2, "24-29")]
    [InlineData(24, 3, 4, 2, "")]     // an empty last page
    [InlineData(5, 3, 4, 0, "0-4")]   // one page: its neighbours show it too
    public void Pages_of_a_small_catalogue(int levels, int rows, int cols, int lastPage, string lastLevels)
    {
        using var menus = new MenuScene();
        menus.catalogue._levelsData = menus.catalogue._levelsData[..levels];
        var select = menus.levelSelect;
        // Rows and columns are set before the screen opens, so that its pages are laid out twelve
        // to a page whatever the window's shape would give.
        select._rows = rows;
        select._cols = cols;
        menus.OpenLevelSelect();
        Assert.Equal(lastPage, select.totalPages);

        // From page 0 one step back reaches the last page. With a single page it comes back to
        // page 0, and the neighbours then repeat the same levels.
        menus.Press(select._prevPageButton);
        Assert.Equal(lastPage, select.currentPage);
        var expected = lastLevels == "" ? [] : Range(lastLevels);
        Assert.Equal(expected, menus.PageButtons().Select(b => b.levelId));
        if (lastPage == 0)
        {
            Assert.Equal(expected, MenuScene.Buttons(select.previousPageHolder!).Select(b => b.levelId));
            Assert.Equal(expected, MenuScene.Buttons(select.nextPageHolder!).Select(b => b.levelId));
        }
        // Laid out left to right, then top to bottom, centred on the page.
        var first = menus.PageButtons().FirstOrDefault();
        // An empty page has no first button, and the layout is measured only in the one-page case.
        if (first is not null && lastPage == 0)
        {
            float offset = select._buttonOffset;
            // For 3 rows of 4 columns the first button sits at x = -1.5 offsets and y = +1 offset,
            // the top left corner of a grid centred on the holder.
            Assert.Equal(new System.Numerics.Vector3(-offset * (cols - 1) * 0.5f, offset * (rows - 1) * 0.5f, -0.1f),
                first.transform.localPosition);
            Assert.Equal(first.transform.localPosition.X + offset, menus.PageButtons()[1].transform.localPosition.X, 4);
        }
    }

    /// <summary>
    /// Reads an inclusive span: "24-29" gives 29 - 24 + 1 = 6 numbers, from 24 to 29.
    /// </summary>
    private static IEnumerable<int> Range(string span)
    {
        var ends = span.Split('-').Select(int.Parse).ToArray();
        return Enumerable.Range(ends[0], ends[1] - ends[0] + 1);
    }

    /// <summary>
    /// The number drawn is the index plus one, so 6 shows 7 and 9 shows 10. Up to three digits
    /// stand 0.7 apart, centred on zero; the four digits of 2492 stand about 0.6 apart.
    /// </summary>
    [Theory]
    // level index, digits left to right with their x in the button's number row
    [InlineData(6, "7@0")]
    [InlineData(9, "1@-0.35 0@0.35")]
    [InlineData(99, "1@-0.7 0@0 0@0.7")]
    [InlineData(2491, "2@-0.904 4@-0.301 9@0.301 2@0.904")] // four digits close up to fit
    public void Digits_are_centred_on_the_button_with_the_units_on_the_right(int level, string expected)
    {
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        var button = menus.PageButtons()[3];
        // The button already shows the number of its own level, so this also covers changing from
        // one number to another, possibly of a different length.
        button.SetLevel(level);

        var digits = menus.manager.tileInfo.digits;
        // Reads the number back from the scene: takes the active digit sprites from left to right
        // and finds each digit's value from its place in the theme's digit list. A sprite not in
        // that list would show as -1.
        var shown = button._textSprites.Where(s => s.gameObject.activeSelf).OrderBy(s => s.transform.localPosition.X)
            .Select(s => $"{IndexOf(digits, s.sprite!)}@{Math.Round(s.transform.localPosition.X, 3)}");
        Assert.Equal(expected, string.Join(' ', shown));
        Assert.Equal(expected.Split(' ').Length, button.numberDisplay.Count);
        Assert.All(button.numberDisplay, s => Assert.Equal(-0.2f, s.transform.localPosition.Z));
    }

    /// <summary>
    /// These indices show 7, 88, 888 and 2488, one to four digits.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(87)]
    [InlineData(887)]
    [InlineData(2487)]
    public void A_number_of_any_length_is_drawn_inside_the_button_fill_with_a_margin(int level)
    {
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        var button = menus.PageButtons()[3];
        button.SetLevel(level);

        // Measures visible pixels and not the sprite's bounds, so transparent borders count
        // neither for the fill nor for the digits. The margin is 8% of the fill's visible width on
        // either side.
        var fill = InkX(button._fillBackground);
        float margin = (fill.max - fill.min) * 0.08f;
        float left = button.numberDisplay.Min(s => InkX(s).min), right = button.numberDisplay.Max(s => InkX(s).max);
        Assert.InRange(left, fill.min + margin, fill.max);
        Assert.InRange(right, fill.min, fill.max - margin);
        // Still readable: each digit keeps most of its full height.
        Assert.All(button.numberDisplay, s => Assert.InRange(s.transform.lossyScale.Y, 0.8f * LevelSelectBuilder.digitScale * LevelSelectBuilder.buttonScale, 1));
    }

    // The world x range of a sprite's opaque pixels.
    private static (float min, float max) InkX(SpriteRenderer renderer)
    {
        var sprite = renderer.sprite!;
        // Starts first past the right edge and last before the left one, so the first opaque pixel
        // found sets both.
        int w = sprite.pixelWidth, h = sprite.pixelHeight, first = w, last = -1;
        var rgba = sprite.rgba;
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                if (rgba[(y * w + x) * 4 + 3] > 40)
                {
                    first = Math.Min(first, x);
                    last = Math.Max(last, x);
                }
        // The world width of one pixel column. The left edge below takes the sprite to be centred
        // on its transform.
        float unit = sprite.width / w * renderer.transform.lossyScale.X;
        float left = renderer.transform.position.X - sprite.width * renderer.transform.lossyScale.X * 0.5f;
        // One is added to last to reach the right side of that column. With 100 columns over a
        // width of 1 and ink in columns 10 to 89, the range runs from left + 0.10 to left + 0.90.
        return (left + first * unit, left + (last + 1) * unit);
    }

    /// <summary>
    /// Gives the place of the first equal sprite, or -1 when the list does not hold it.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Sprite> sprites, Sprite sprite)
    {
        for (int i = 0; i < sprites.Count; i++) if (sprites[i] == sprite) return i;
        return -1;
    }

    [Fact]
    public void Buttons_take_their_look_from_the_level_state_and_only_locked_ones_do_not_answer()
    {
        // Level 3 gets no state, which is what makes its button the locked one.
        using var menus = new MenuScene(States((0, LevelState.Win), (1, LevelState.Skip), (2, LevelState.Idle)));
        menus.OpenLevelSelect();
        var theme = menus.manager.tileInfo;
        var (won, skipped, open, locked) = (menus.PageButton(0), menus.PageButton(1), menus.PageButton(2), menus.PageButton(3));

        // A won button has the same colour for background and fill, so no rim stands out; open and
        // skipped buttons share one look.
        AssertLook(won, theme.clearedLevelBackground, theme.clearedLevelBackground, theme.clearedLevelText);
        AssertLook(open, theme.clearedLevelText, theme.backgroundColor, theme.clearedLevelText);
        AssertLook(skipped, theme.clearedLevelText, theme.backgroundColor, theme.clearedLevelText);
        AssertLook(locked, theme.disabledLevelBackground, theme.disabledLevelText, theme.disabledLevelBackground);
        Assert.False(locked.isInteractable);

        menus.host.Click(locked.gameObject);
        // Thirty frames give a wrongly started change of screen time to show before the checks.
        menus.host.Step(30);
        Assert.Same(menus.levelSelect, menus.current);
        Assert.False(menus.play.load.gameObject.activeSelf);

        menus.host.Click(skipped.gameObject);
        menus.host.RunUntil(() => menus.current == menus.play.load);
        // The catalogue counts from zero and the loading screen from one, so the same level is 1
        // here and 2 there.
        Assert.Equal(1, menus.catalogue.selectedLevel);
        Assert.Equal(2, menus.play.load.levelNumber);
        menus.host.RunUntil(() => menus.current == menus.play.level && menus.play.level.IsIdle);
        Assert.Same(menus.catalogue.levelsData[1].level, menus.play.level.currentLevel);
        Assert.Equal([menus.play.level], menus.manager.screens);
        Assert.False(menus.levelSelect.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Only_a_skipped_level_carries_the_skipped_mark_in_the_open_level_s_colours(int theme)
    {
        using var menus = new MenuScene(States((0, LevelState.Win), (1, LevelState.Skip), (2, LevelState.Idle)),
            options: new Jumpboard.Game.Wiring.GameOptions { theme = theme });
        menus.OpenLevelSelect();
        var colors = menus.manager.tileInfo;
        var (won, skipped, open, locked) = (menus.PageButton(0), menus.PageButton(1), menus.PageButton(2), menus.PageButton(3));

        // Looks at activeInHierarchy, so a mark also counts as hidden when one of its parents is
        // inactive.
        Assert.Equal([false, true, false, false], new[] { won, skipped, open, locked }.Select(b => b._skippedMark!.gameObject.activeInHierarchy));
        var mark = skipped._skippedMark!;
        Assert.True(mark.color.Approximately(colors.clearedLevelText), $"mark {mark.color}");
        // On the button's face, clear of its number and inside its rim.
        var area = DrawnArea.Of(mark);
        Assert.All(skipped.numberDisplay, d => Assert.False(DrawnArea.Of(d).Overlaps(area)));
        Assert.True(area.Within(DrawnArea.Of(skipped._fillBackground)), "the mark runs over the button's rim");

        // A skipped level's button goes back to the pool and comes out for another level without its mark.
        menus.Press(menus.levelSelect._nextPageButton);
        menus.Press(menus.levelSelect._prevPageButton);
        Assert.Equal([1], menus.PageButtons().Where(b => b._skippedMark!.gameObject.activeInHierarchy).Select(b => b.levelId));
    }

    [Fact]
    public void A_tap_on_a_locked_level_shakes_its_button_with_a_soft_sound_and_opens_nothing()
    {
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        var locked = menus.PageButton(3);
        var face = locked._face.transform;
        var rest = locked.transform.position;
        // Drops sounds played while the screen opened, so that the list holds only what the taps
        // cause.
        menus.host.playedSounds.Clear();

        menus.host.Click(locked.gameObject);
        Assert.Equal(["locked"], menus.host.playedSounds);
        float widest = 0;
        for (int i = 0; i < 60; i++)
        {
            // The offset is read before each step, so the frame of the tap is measured too. The
            // largest swing is kept, since the face may be passing through the middle on any
            // single frame.
            widest = MathF.Max(widest, MathF.Abs(face.localPosition.X));
            menus.host.Step();
        }
        Assert.True(widest > 0.03f, $"the button hardly moved ({widest})");
        // After sixty frames the face must be back at exactly zero, with no drift left over. The
        // button's own transform must not have moved, as only the face shakes.
        Assert.Equal(0, face.localPosition.X);
        Assert.Equal(rest, locked.transform.position);
        Assert.Same(menus.levelSelect, menus.current);
        Assert.False(menus.play.load.gameObject.activeSelf);
        Assert.False(Jumpboard.Game.Controls.ClickTargets.Reachable(locked));

        // An open level's button does not shake.
        menus.host.Click(menus.PageButton(0).gameObject);
        Assert.Equal(0, menus.PageButton(0)._face.transform.localPosition.X);
        // The first entry is the sound of the earlier tap on the locked button, so it is skipped;
        // none after it may be the same.
        Assert.DoesNotContain("locked", menus.host.playedSounds.Skip(1));
    }

    /// <summary>
    /// Compares colours with a tolerance and puts the button's name and actual colour in the
    /// message. The digit check passes trivially on a button that shows no digits.
    /// </summary>
    private static void AssertLook(LevelButton button, Color background, Color fill, Color digits)
    {
        Assert.True(button._background.color.Approximately(background), $"{button.gameObject.name} background {button._background.color}");
        Assert.True(button._fillBackground.color.Approximately(fill), $"{button.gameObject.name} fill {button._fillBackground.color}");
        Assert.All(button.numberDisplay, d => Assert.True(d.color.Approximately(digits), $"{button.gameObject.name} digit {d.color}"));
    }

    [Fact]
    public void Clicks_during_a_page_slide_are_ignored()
    {
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        var select = menus.levelSelect;
        menus.host.Click(select._nextPageButton.gameObject);
        Assert.Equal(State.Action, select.state);
        // Noted in the middle of the slide, to show below that the page kept moving while further
        // clicks came in.
        var travelling = select.currentPageHolder!.transform.position;
        menus.host.Click(select._nextPageButton.gameObject);
        menus.host.Click(menus.PageButton(0).gameObject);
        Assert.NotEqual(travelling, select.currentPageHolder!.transform.position); // the slide goes on
        menus.Settle();
        // Two presses of next lead only to page 1, because the second fell within the slide.
        Assert.Equal(1, select.currentPage);
        Assert.Same(select, menus.current);
        Assert.False(menus.play.load.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the window changes shape while a page slides
    public void A_new_window_shape_lays_the_pages_out_again_inside_the_view_near_where_the_player_was(bool midSlide)
    {
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        var select = menus.levelSelect;
        menus.host.Click(select._nextPageButton.gameObject);
        if (!midSlide) menus.Settle();
        menus.host.game.Reshape(1280, 720);
        menus.Settle();

        // 1280 by 720 gives 3 rows of 6, eighteen to a page. The first level in view had index 20,
        // and 20 / 18 = 1 keeps the player on page 1.
        Assert.Equal((3, 6), (select._rows, select._cols));
        Assert.Equal(menus.catalogue.levelsData.Length / 18, select.totalPages);
        Assert.Equal(1, select.currentPage); // level 21, first of the page in view before, is on the second page of 18
        // Half the view's size. With the view centred on the origin, a centre's distance from zero
        // plus the control's half extent must stay within it.
        var view = Jumpboard.Game.Wiring.GameScene.ViewSize(1280, 720) * 0.5f;
        var buttons = menus.PageButtons();
        Assert.Equal(Enumerable.Range(18, 18), buttons.Select(b => b.levelId));
        Assert.All(buttons, b =>
        {
            var c = b.collider!.worldCenter;
            Assert.InRange(MathF.Abs(c.X) + 0.5f, 0, view.X);
            Assert.InRange(MathF.Abs(c.Y) + 0.5f, 0, view.Y);
        });
        foreach (var control in new[] { select._prevPageButton, select._nextPageButton })
            Assert.InRange(MathF.Abs(control.collider!.worldCenter.X) + 0.42f, 0, view.X);
        // Exactly one page of children shows that no button of the old shape stayed behind in the
        // holder.
        Assert.Equal(18, select.currentPageHolder!.transform.childCount);
        Assert.False(select.previousPageHolder!.activeSelf);
    }

    /// <summary>
    /// Turned to the next page and reshaped across the square in the middle of the slide, one way or the other:
    /// no frame from then on shows a level button of the level select outside the new view's height, nor a page
    /// wider than the view.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(1280, 720, 540, 960)]
    public void A_new_window_shape_during_a_page_slide_shows_no_frame_with_a_page_outside_the_view(int width, int height,
        int otherWidth, int otherHeight)
    {
        using var menus = new MenuScene(options: new GameOptions { displayWidth = width, displayHeight = height });
        menus.OpenLevelSelect();
        var select = menus.levelSelect;
        menus.host.Click(select._nextPageButton.gameObject);
        // Six frames in, the slide is still running, which the state check confirms before the
        // reshape.
        menus.host.Step(6);
        Assert.Equal(State.Action, select.state);
        int leading = select.buttonsPerPage; // the first level of the page sliding in
        menus.host.game.Reshape(otherWidth, otherHeight);
        var view = GameScene.ViewSize(otherWidth, otherHeight) * 0.5f;
        for (int frame = 0; frame < 120; frame++)
        {
            // Collects the background of each visible level button in the whole scene, so a page
            // still sliding is measured along with the current one.
            var buttons = menus.host.scene.spriteRenderers.Where(r => r.gameObject.activeInHierarchy && r.GetComponentInParent<LevelButton>() is not null
                && r.gameObject.name == "Background").Select(DrawnArea.Of).ToList();
            // Needed before Max and Min, which throw on an empty list, and because the check on
            // all buttons would pass with none.
            Assert.NotEmpty(buttons);
            Assert.All(buttons, b => Assert.True(b.bottom >= -view.Y - 0.01f && b.top <= view.Y + 0.01f,
                $"frame {frame}: a level button at {b} outside the view's height {2 * view.Y}"));
            // Spans all the visible buttons together, so two pages side by side count as one width
            // and fail if they reach beyond the view.
            float pageWidth = buttons.Max(b => b.right) - buttons.Min(b => b.left);
            Assert.True(pageWidth <= 2 * view.X, $"frame {frame}: pages {pageWidth} wide in a view {2 * view.X} wide");
            menus.host.Step();
        }
        // Turning from 20 to 18 a page, level 20 lands on page 20 / 18 = 1; from 18 to 20, level
        // 18 lands on page 18 / 20 = 0.
        Assert.Equal(leading / select.buttonsPerPage, select.currentPage);
        Assert.Equal(State.Input, select.state);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_widest_page_range_stays_clear_of_the_page_buttons_and_their_focus_rings(int width, int height)
    {
        using var menus = new MenuScene(options: new GameOptions { displayWidth = width, displayHeight = height });
        menus.OpenLevelSelect();
        var select = menus.levelSelect;
        menus.Press(select._prevPageButton); // the last page: the longest numbers
        var label = select._pageRangeLabel!;
        // Half the label's width in world units, with the scale of its parents included.
        float half = label.width * label.transform.lossyScale.X * 0.5f;
        float centre = label.transform.position.X;
        var view = GameScene.ViewSize(width, height) * 0.5f;
        Assert.InRange(MathF.Abs(centre) + half, 0, view.X);
        float labelY = label.transform.position.Y;
        foreach (var control in new[] { select._prevPageButton, select._nextPageButton })
        {
            var c = control.collider!.worldCenter;
            float radius = ((Jumpboard.Engine.Physics.CircleCollider2D)control.collider).radius;
            // The keyboard's focus ring stands its gap outside the button, with its stroke and shadow beyond.
            float ring = radius + Jumpboard.Game.Controls.KeyboardFocus.ringGap + 0.13f;
            Assert.InRange(MathF.Abs(c.X) + ring, 0, view.X);
            // The sideways gap matters only where ring and label share a height. A label well
            // above or below the buttons may overlap them in x without touching them.
            bool sameBand = MathF.Abs(c.Y - labelY) < ring + 0.3f;
            if (sameBand) Assert.True(MathF.Abs(c.X - centre) - ring >= half + 0.1f, $"label half-width {half} reaches the focus ring of the button at {c.X}");
        }
    }

    /// <summary>
    /// Returns game objects, so that comparing two lists tells whether the very same buttons are in
    /// use.
    /// </summary>
    private static List<GameObject> Buttons(GameObject holder) =>
        [.. MenuScene.Buttons(holder).Select(b => b.gameObject)];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_page_turn_slides_the_page_in_view_out_toward_its_side_and_the_new_one_in_from_the_other(bool toNext)
    {
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        var select = menus.levelSelect;
        // Both transforms are taken before the click, because the holders change roles as the page
        // turns; reading them from the screen later could follow the wrong page.
        var leaving = select.currentPageHolder!.transform;
        var arriving = (toNext ? select.nextPageHolder! : select.previousPageHolder!).transform;
        var centre = select._currentPageMarker.position;
        // On a turn to the next page the old one leaves toward the previous marker and the new one
        // comes from the next marker; a turn back mirrors this.
        var outside = (toNext ? select._prevPageMarker : select._nextPageMarker).position;
        var from = (toNext ? select._nextPageMarker : select._prevPageMarker).position;

        menus.host.Click((toNext ? select._nextPageButton : select._prevPageButton).gameObject);
        int frames = 0;
        FrameLimit.Run(() => select.IsIdle, () =>
        {
            // Each page keeps to the straight way between its two markers.
            Assert.True(OnTheWay(leaving.position, centre, outside), $"frame {frames}: the page in view went to {leaving.position}");
            Assert.True(OnTheWay(arriving.position, from, centre), $"frame {frames}: the new page came to {arriving.position}");
            menus.host.Step();
            frames++;
        });

        // More than three frames shows that the page really travelled; a jump straight to the
        // centre would also satisfy the checks on the way.
        Assert.True(frames > 3);
        Assert.True(Vectors.Approximately(arriving.position, centre));
        Assert.Same(arriving.gameObject, select.currentPageHolder);
    }

    /// <summary>
    /// Tells whether a point lies on the segment from start to end, within a small tolerance.
    /// </summary>
    private static bool OnTheWay(System.Numerics.Vector3 point, System.Numerics.Vector3 start, System.Numerics.Vector3 end)
    {
        var way = end - start;
        // The share of the way covered, from projecting the point onto the line. From (0,0,0) to
        // (10,0,0), the point (4,0,0) gives 0.4 and passes; (4,1,0) also gives 0.4 but lies 1 away
        // from the line and fails. If start and end are equal the result is NaN, which fails the
        // range test.
        float along = System.Numerics.Vector3.Dot(point - start, way) / way.LengthSquared();
        return along is >= -1e-3f and <= 1 + 1e-3f && System.Numerics.Vector3.Distance(start + way * along, point) < 1e-3f;
    }
}
