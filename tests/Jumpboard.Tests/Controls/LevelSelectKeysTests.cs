/*
 * Checks how the level select answers keys, the wheel, the pointer and a change of window shape,
 * on a menu scene run frame by frame. Page turns are judged against the page buttons: the same
 * start is run once with a click and once with the other input, and the pages reached must agree.
 * Other tests give inputs during a slide and record each page passed, or read the focus and hover
 * controls to see which button is marked and how. Tests that need buttons beyond the first levels
 * start from a record with sixty levels open.
 */
using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Game.Core;
using Jumpboard.Tests.Screens;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Controls;

[Collection("Scene")]
public class LevelSelectKeysTests
{
    // The page the level select shows after the input, given as a key or a wheel turn.
    private static int PageAfter(string input)
    {
        // Each call builds its own scene, so two calls start alike and their results can be
        // compared.
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        switch (input)
        {
            case "click next": menus.Press(menus.levelSelect._nextPageButton); break;
            case "click previous": menus.Press(menus.levelSelect._prevPageButton); break;
            case "wheel away": menus.host.Scroll(1); break;
            case "wheel toward": menus.host.Scroll(-1); break;
            // Other inputs must be the exact name of a Key member, or Enum.Parse throws and the
            // test fails.
            default: menus.host.PressKey(Enum.Parse<Key>(input)); break;
        }
        menus.Settle();
        Assert.Same(menus.levelSelect, menus.current);
        return menus.levelSelect.currentPage;
    }

    [Theory]
    [InlineData("Right", "click next")]
    [InlineData("PageDown", "click next")]
    [InlineData("wheel toward", "click next")]
    [InlineData("Left", "click previous")]
    [InlineData("PageUp", "click previous")]
    [InlineData("wheel away", "click previous")]
    public void Page_keys_and_the_wheel_turn_the_page_as_its_buttons_do(string input, string click)
    {
        int clicked = PageAfter(click);
        // Without this, a click and a key that both did nothing would agree on page 0 and pass.
        Assert.NotEqual(0, clicked);
        Assert.Equal(clicked, PageAfter(input));
    }

    // The first sixty levels open, so that every button of the first pages answers.
    private static MenuScene Open60() =>
        new(Enumerable.Range(0, 60).ToDictionary(i => i, _ => Jumpboard.Game.Content.LevelState.Idle));

    [Theory]
    // turns given a tenth of a second apart, all while the first slide runs; the pages passed on the way
    [InlineData("PageDown PageDown PageDown", "1 2 3")]
    [InlineData("toward toward toward", "1 2 3")]
    [InlineData("Right PageDown toward", "1 2 3")]
    [InlineData("PageUp PageUp PageUp", "-1 -2 -3")] // back round from the first page to the last ones
    [InlineData("PageDown PageDown PageUp", "1")]
    [InlineData("toward3", "1 2 3")]                 // three notches in one frame
    public void Every_page_turn_during_a_page_slide_counts_and_the_pages_slide_past_in_turn(string inputs, string passed)
    {
        using var menus = Open60();
        menus.OpenLevelSelect();
        var select = menus.levelSelect;
        // totalPages serves here as the index of the last page, so the number of pages is one
        // more.
        int pages = select.totalPages + 1;
        var seen = new List<int> { 0 };
        // Adds the current page to the list when it differs from the last one noted, and tells
        // whether the slide is over with no turns left waiting. It has to run on each frame, or a
        // page passed between two calls would be missed; that is why it also serves as the
        // condition of the final wait.
        bool Note()
        {
            if (seen[^1] != select.currentPage) seen.Add(select.currentPage);
            return select.state == State.Input && select.queuedTurns == 0;
        }
        foreach (var input in inputs.Split(' '))
        {
            switch (input)
            {
                case "toward": menus.host.Scroll(-1); break;
                case "toward3": menus.host.Scroll(-3); break;
                default: menus.host.PressKey(Enum.Parse<Key>(input)); break;
            }
            // The input must find or set the page sliding; at rest, the case would not test turns
            // given during a slide.
            Assert.Equal(State.Action, select.state);
            for (int frame = 0; frame < 6; frame++)
            {
                // Noted before the step, so a page change made by the input itself is seen before
                // the next frame can alter it.
                Note();
                menus.host.Step();
            }
        }
        menus.host.RunUntil(Note, 2000);
        // Adding the page count before the remainder brings negative pages into range: with 5
        // pages, -1 becomes 4 and -3 becomes 2. In the case with expected pages "1", the second
        // PageDown and the PageUp cancel while the first slide runs, so page 2 must not appear in
        // the list.
        var expected = passed.Split(' ').Select(p => (int.Parse(p, System.Globalization.CultureInfo.InvariantCulture) + pages) % pages);
        Assert.Equal([0, .. expected], seen);
        // The page in view has come to rest at its place, its buttons those of that page.
        Assert.True(Vectors.Approximately(select.currentPageHolder!.transform.position, select._currentPageMarker.position));
        // Level ids run on from page to page, so the lowest id shown is the page times its size:
        // page 2 of 20 buttons starts at 40.
        Assert.Equal(select.currentPage * select.buttonsPerPage, menus.PageButtons().Min(b => b.levelId));
    }

    [Fact]
    public void Up_and_Down_move_the_focus_on_the_level_select_without_turning_the_page()
    {
        using var menus = Open60();
        menus.OpenLevelSelect();
        var select = menus.levelSelect;
        // Tab brings the ring up first, so that Down has a focused button to move from.
        menus.host.PressKey(Key.Tab);
        var first = menus.host.game.controls.focus.focused;
        menus.host.PressKey(Key.Down);
        Assert.NotSame(first, menus.host.game.controls.focus.focused);
        Assert.Equal(0, select.currentPage);
    }

    [Fact]
    public void A_level_button_under_the_pointer_glows_and_shows_the_hand()
    {
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        var button = menus.PageButton(0);
        var p = button.transform.position;
        menus.host.scene.input.MovePointer(new Vector2(p.X, p.Y));
        // The hover is read only after a frame has run with the pointer in its new place.
        menus.host.Step();
        var hover = menus.host.game.controls.hover;
        Assert.Same(button, hover.hovered);
        Assert.Equal(PointerCursor.Hand, menus.host.scene.input.cursor);
        Assert.True(hover.glow.gameObject.activeInHierarchy);
        Assert.Same(button._background.sprite, hover.glow.sprite);
    }

    [Fact]
    public void The_level_select_reshaped_takes_the_grid_of_its_new_shape_on_the_page_of_the_level_it_led_with()
    {
        using var menus = Open60();
        menus.OpenLevelSelect();
        var select = menus.levelSelect;
        menus.Press(select._nextPageButton);
        menus.Press(select._nextPageButton); // page 2 of 20 buttons: levels 40 to 59
        // The lowest id on the page, 40 here, is the level that the reshaped grid must still show.
        int leading = menus.PageButtons().Min(b => b.levelId);

        foreach (var (w, h) in new[] { (1280, 720), (540, 960) })
        {
            menus.host.game.Reshape(w, h);
            menus.host.Step();
            var layout = new Jumpboard.Game.Wiring.LevelSelectLayout(Jumpboard.Game.Wiring.GameScene.ViewSize(w, h));
            var shown = menus.PageButtons();
            Assert.Equal(layout.rows * layout.cols, shown.Count);
            Assert.Contains(shown, b => b.levelId == leading);
            var cam = menus.host.scene.mainCamera!;
            foreach (var b in shown)
            {
                // The view is centred on the origin, so half its width and height on each side
                // bound the button centres.
                Assert.InRange(b.transform.position.X, -cam.viewWidth / 2, cam.viewWidth / 2);
                Assert.InRange(b.transform.position.Y, -cam.viewHeight / 2, cam.viewHeight / 2);
            }
            Assert.Equal(layout.nextButton, select._nextPageButton.transform.localPosition);
            Assert.Same(select, menus.current);
            // The next reshape is judged by the page now shown, whose first level may differ. If a
            // grid held 12, level 40 would fall on the page of 36 to 47, and 36 would lead from
            // then on.
            leading = shown.Min(b => b.levelId);
        }

        // Still a working page: a tap on the leading level's button opens it.
        menus.Press(menus.PageButton(leading));
        menus.host.RunUntil(() => menus.current == menus.play.level && menus.play.level.IsIdle, 2000);
        Assert.Equal(leading, menus.catalogue.selectedLevel);
    }

    [Fact]
    public void A_level_button_takes_a_square_frame_and_a_page_button_the_ring()
    {
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        var focus = menus.host.game.controls.focus;
        menus.host.PressKey(Key.Tab);
        Assert.IsType<Jumpboard.Game.Screens.LevelButton>(focus.focused);
        Assert.True(focus.frame.gameObject.activeInHierarchy);
        Assert.False(focus.ring.gameObject.activeInHierarchy);
        // The frame lies just outside the button's square.
        var box = (Jumpboard.Engine.Physics.BoxCollider2D)focus.focused!.collider!;
        // Half the button's width in the world: the collider's size times its scale, halved. The
        // frame's scale times the ring radius is its own half extent, which may exceed this by at
        // most 0.15.
        float half = box.transform.lossyScale.X * box.size.X * 0.5f;
        Assert.InRange(focus.frame.transform.localScale.X * Jumpboard.Game.Art.GameArt.FocusRingRadius, half, half + 0.15f);

        // Tabs on past the level buttons to the first focus of another kind, which must swap the
        // frame for the ring.
        FrameLimit.Run(() => focus.focused is not Jumpboard.Game.Screens.LevelButton, () => menus.host.PressKey(Key.Tab), 100);
        Assert.True(focus.ring.gameObject.activeInHierarchy);
        Assert.False(focus.frame.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(0)] // a fresh record: level 1
    [InlineData(2)] // levels 1 and 2 won: level 3, not the won level nearest the middle
    [InlineData(6)]
    public void Enter_with_no_ring_shown_puts_it_on_the_first_level_to_play(int won)
    {
        using var menus = new MenuScene(won == 0 ? null : MenuScene.Won(won));
        menus.OpenLevelSelect();
        var focus = menus.host.game.controls.focus;
        Assert.False(focus.ringShown);

        // With no ring on show, Enter may only bring it up. Had it also pressed the button, the
        // level would have opened and the last check would fail.
        menus.host.PressKey(Key.Enter);
        menus.Settle();
        Assert.True(focus.ringShown);
        // Ids count from 0, so the number of levels won is also the id of the first one still to
        // play: after 2 wins, id 2 is level 3.
        Assert.Same(menus.PageButton(won), focus.focused);
        Assert.Same(menus.levelSelect, menus.current);
    }
}
