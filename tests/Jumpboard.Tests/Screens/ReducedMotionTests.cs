/*
 * Runs the same actions with reduced motion on and off and compares what moved. Start builds the
 * scene with the setting, the test steps it frame by frame while noting any position or scale that
 * should not change, and the assertion expects the opposite result for the two cases. The run with
 * full motion matters as much as the reduced one: it shows that the sampling can see the movement
 * whose absence the other run asserts.
 */
using System.Numerics;
using Jumpboard.Game.Progress;
using Jumpboard.Game.Wiring;

namespace Jumpboard.Tests.Screens;

/// <summary>With reduced motion nothing slides or flies: screens and pages cross-fade in place, the lesson's hand and the win's sparks keep still.</summary>
[Collection("Scene")]
public sealed class ReducedMotionTests
{
    /// <summary>
    /// The other settings stay at their defaults, so the two runs of a test differ in this one
    /// value.
    /// </summary>
    private static MenuScene Start(bool reduced) =>
        new(options: new GameOptions { settings = GameSettings.Defaults with { reducedMotion = reduced } });

    private static float X(Jumpboard.Engine.Core.Transform t) => t.position.X;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_select_comes_in_where_it_stands_and_briefly(bool reduced)
    {
        using var menu = Start(reduced);
        var select = menu.levelSelect;
        // The marker's place is where a shown screen stands. The level select is compared with it
        // while active, so where it waits while inactive does not count as movement.
        float shown = menu.manager.currentScreenMarker.position.X;
        menu.host.Click(menu.title.playButton.gameObject);
        int frames = 0;
        bool moved = false;
        while (!(menu.current == select && select.IsIdle))
        {
            menu.host.Step();
            frames++;
            if (select.gameObject.activeSelf && MathF.Abs(X(select.transform) - shown) > 1e-3f) moved = true;
        }
        Assert.Equal(!reduced, moved);
        if (reduced) Assert.InRange(frames, 1, 20); // the short cross-fade: 0.15 s at 60 frames a second, and a few frames of hooks
        // Whole again once in, for the next time.
        foreach (var renderer in menu.host.scene.spriteRenderers)
            if (renderer.gameObject.activeInHierarchy) Assert.Equal(1, renderer.material.color.a);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_page_turn_cross_fades_in_place(bool reduced)
    {
        using var menu = Start(reduced);
        menu.OpenLevelSelect();
        var select = menu.levelSelect;
        // The page starts on the middle marker, so a page that fades in place stays within 0.001
        // of it until it is swapped.
        float middle = select._currentPageMarker.position.X;
        select._nextPageButton.OnPointerClick();
        bool passedBetween = false;
        // At least one step is taken before idleness can end the loop, as the screen may still
        // report idle right after the click. Sixty steps is the upper limit.
        for (int i = 0; i < 60 && !(select.IsIdle && i > 0); i++)
        {
            menu.host.Step();
            // The page in view while it leaves: between two markers only while it slides.
            float x = X(select.currentPageHolder!.transform);
            // Resting on any of the three markers is not sliding, so a page put straight onto a
            // side marker passes; a place away from all three is seen only in a slide.
            if (MathF.Abs(x - middle) > 1e-3f && MathF.Abs(x - select._prevPageMarker.position.X) > 1e-3f
                && MathF.Abs(x - select._nextPageMarker.position.X) > 1e-3f) passedBetween = true;
        }
        Assert.Equal(!reduced, passedBetween);
        // Pages count from 0, so one turn forward from the first page gives 1.
        Assert.Equal(1, select.currentPage);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lesson_s_hand_shows_on_the_piece_and_the_landing_tile_without_travelling(bool reduced)
    {
        using var menu = Start(reduced);
        menu.OpenLevelSelect();
        menu.PlayFromLevelSelect(0);
        var lesson = menu.level.lesson!;
        Assert.True(lesson.showing);
        // Index 0 is the piece and index 1 the landing tile. FindIndex gives -1 when the pointer
        // is at neither, which means it is on its way between them.
        var ends = new[] { new Vector2(lesson.from.X, lesson.from.Y), new Vector2(lesson.to.X, lesson.to.Y) };
        bool between = false;
        var seen = new HashSet<int>();
        // The run has to be long enough for the hand to show at both ends, or the count of places
        // seen would fall short of 2.
        for (int i = 0; i < 200; i++)
        {
            menu.host.Step();
            var p = new Vector2(lesson.pointer.position.X, lesson.pointer.position.Y);
            int at = Array.FindIndex(ends, e => Vector2.Distance(e, p) < 1e-3f);
            if (at < 0) between = true;
            else seen.Add(at);
        }
        Assert.Equal(!reduced, between);
        Assert.Equal(2, seen.Count); // still or not, it shows the piece and the tile it lands on
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_win_shows_a_still_glow_and_no_sparks(bool reduced)
    {
        using var menu = Start(reduced);
        menu.OpenLevelSelect();
        menu.PlayFromLevelSelect(0);
        var celebration = menu.level.celebration!;
        // A set keeps one entry for equal scales, so a still glow leaves exactly one and a pulsing
        // glow leaves several.
        var scales = new HashSet<float>();
        bool sparksShown = false;
        menu.WinLevelFrameByFrame(() =>
        {
            if (!celebration.playing) return;
            scales.Add(celebration.glow.transform.localScale.X);
            sparksShown |= celebration.sparks.Any(s => s.gameObject.activeInHierarchy && s.color.a > 0);
        });
        // Without this, a celebration that never played would pass the case with full motion,
        // where no sample at all also gives a count other than 1.
        Assert.NotEmpty(scales);
        Assert.Equal(!reduced, sparksShown);
        Assert.Equal(reduced, scales.Count == 1);
    }
}
