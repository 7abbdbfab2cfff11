using System.Numerics;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Content;
using Jumpboard.Game.Play;
using Jumpboard.Tests.Support;
using SavedState = Jumpboard.Game.Content.LevelState;

namespace Jumpboard.Tests.Play;

[Collection("Scene")]
public class LessonTests
{
    private static LessonPointer Lesson(PlayScene play) => play.level.lesson!;

    private static bool Shown(PlayScene play) => Lesson(play).gameObject.activeInHierarchy && Lesson(play).showing;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // Runs one round of the lesson and tells whether the fingertip rested, fully shown, on the piece and on its
    // landing tile, and whether a ripple showed at each.
    private static (bool tappedFrom, bool tappedTo, bool rippleFrom, bool rippleTo) OneRound(PlayScene play, Vector2 from, Vector2 to)
    {
        bool tappedFrom = false, tappedTo = false, rippleFrom = false, rippleTo = false;
        var lesson = Lesson(play);
        for (int frame = 0; frame < LessonPointer.period * 60 + 2; frame++)
        {
            play.host.Step();
            Vector2 tip = Flat(lesson.pointer.position);
            bool opaque = lesson.hand.color.a > 0.99f;
            tappedFrom |= opaque && Vector2.Distance(tip, from) < 0.01f;
            tappedTo |= opaque && Vector2.Distance(tip, to) < 0.01f;
            if (lesson.ripple.gameObject.activeInHierarchy && lesson.ripple.color.a > 0.3f)
            {
                Vector2 ripple = Flat(lesson.ripple.transform.position);
                rippleFrom |= Vector2.Distance(ripple, from) < 0.01f;
                rippleTo |= Vector2.Distance(ripple, to) < 0.01f;
            }
        }
        return (tappedFrom, tappedTo, rippleFrom, rippleTo);
    }

    private static (Vector2 from, Vector2 to) FirstMove(PlayScene play)
    {
        var (start, end) = Solutions.FirstPath(play)[0];
        return (Flat(play.Tile(start).piecePositionMarker.position), Flat(play.Tile(end).piecePositionMarker.position));
    }

    [Fact]
    public void On_a_fresh_record_the_hand_taps_the_first_solution_piece_then_where_it_lands()
    {
        using var play = new PlayScene();
        var (start, _) = Solutions.FirstPath(play)[0];
        var (from, to) = FirstMove(play);
        Assert.True(Shown(play));

        // Over one round the fingertip rests on the piece and on its landing tile, fully shown, with a ripple at each.
        var (tappedFrom, tappedTo, rippleFrom, rippleTo) = OneRound(play, from, to);
        Assert.True(tappedFrom && tappedTo, $"rested on the piece: {tappedFrom}, on the landing tile: {tappedTo}");
        Assert.True(rippleFrom && rippleTo, $"ripple at the piece: {rippleFrom}, at the landing tile: {rippleTo}");
        // It shows the way but takes nothing: the level still waits for the player with its starts lit.
        Assert.True(play.level.IsIdle);
        Assert.Contains(start, play.ActiveTiles());
    }

    /// <summary>
    /// Paused by the pause control or by its key, and resumed the same way: the card's dimming lies over every
    /// part of the lesson as the window draws them, the hand holds still under it (so the paused screen rests),
    /// and once the level is back the lesson goes on from the pose it held.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Paused_the_hand_holds_still_under_the_dimming_and_goes_on_once_the_level_is_back(bool byKey)
    {
        using var play = new PlayScene();
        var pause = play.host.game.play.pause;
        var lesson = Lesson(play);
        var scene = play.host.scene;
        var panel = scene.spriteRenderers.Single(r => r.gameObject.name == "Panel" && r.transform.parent == pause.transform);
        // Caught mid-glide, the hand fully shown and a tap's ripple still fading.
        play.host.RunUntil(() => lesson.time > 0.7f);
        Assert.True(lesson.hand.color.a > 0.99f && lesson.ripple.gameObject.activeInHierarchy);

        if (byKey) play.host.PressKey(Key.P);
        else play.host.Click(play.level.pauseButton.gameObject);
        float heldTime = lesson.time;
        var heldAt = lesson.pointer.position;
        float heldAlpha = lesson.hand.color.a;

        var drawn = new List<SpriteRenderer>();
        int frames = 0;
        while (frames++ < 240)
        {
            play.host.Step();
            scene.CollectDrawList(drawn);
            int under = drawn.IndexOf(panel);
            Assert.True(under >= 0, "the dimming is not drawn");
            foreach (var part in new[] { lesson.hand, lesson.ripple })
            {
                int at = drawn.IndexOf(part);
                Assert.True(at < under, $"'{part.gameObject.name}' drawn at {at}, over the dimming at {under}");
            }
            Assert.Equal(heldTime, lesson.time);
            Assert.Equal(heldAt, lesson.pointer.position);
            Assert.Equal(heldAlpha, lesson.hand.color.a);
        }
        Assert.Same(pause, play.manager.currentScreen);
        Assert.True(pause.IsIdle);
        Assert.True(scene.SecondsToNextFrame() > 0, "the paused screen keeps asking for frames");

        if (byKey) play.host.PressKey(Key.P);
        else play.host.Click(pause._backButton.gameObject);
        // Still held while the card fades away; from the pose it held as soon as the level is back.
        play.host.RunUntil(() => play.manager.currentScreen == play.level);
        Assert.True(Shown(play));
        Assert.InRange(lesson.time, heldTime, heldTime + 2 * HeadlessHost.FrameTime);
        play.Settle();
        Assert.True(lesson.time > heldTime);

        var (from, to) = FirstMove(play);
        var (tappedFrom, tappedTo, rippleFrom, rippleTo) = OneRound(play, from, to);
        Assert.True(tappedFrom && tappedTo && rippleFrom && rippleTo,
            $"after the pause: rested on the piece {tappedFrom}, on the landing tile {tappedTo}, ripples {rippleFrom} {rippleTo}");
    }

    [Fact]
    public void The_first_tap_sends_the_hand_away_for_the_rest_of_the_level()
    {
        using var play = new PlayScene();
        var (start, _) = Solutions.FirstPath(play)[0];
        play.Tap(start);
        Assert.False(Shown(play));
        play.Tap(start); // cancelling the selection does not bring it back
        play.host.Step(200);
        Assert.False(Lesson(play).gameObject.activeInHierarchy);
        Assert.False(Lesson(play).hand.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_hint_counts_as_the_first_tap()
    {
        using var play = new PlayScene();
        play.host.Click(play.level._hintWithoutAdCollider.gameObject);
        play.Settle();
        Assert.Single(play.level.moveHistory);
        Assert.False(Shown(play));
    }

    /// <summary>The lesson belongs to the first level while the record shows no level won; a skip is not a win.</summary>
    [Theory]
    [InlineData(0, SavedState.Win, false)]
    [InlineData(0, SavedState.Skip, true)]
    [InlineData(1, SavedState.Skip, false)]
    public void The_lesson_shows_only_on_the_first_level_of_a_record_without_a_win(int index, SavedState first, bool shown)
    {
        using var play = new PlayScene(index: index, states: new() { [0] = first, [1] = SavedState.Idle });
        Assert.Equal(shown, Shown(play));
    }

    [Fact]
    public void Once_the_first_level_is_won_playing_it_again_shows_no_lesson()
    {
        using var play = new PlayScene();
        var (start, end) = Solutions.PlayAllButTheLast(play);
        play.Tap(start);
        play.host.Click(play.Tile(end).gameObject);
        play.host.RunUntil(() => play.manager.currentScreen == play.host.game.play.win);

        play.catalogue.LoadLevel(Level.lessonLevel);
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);
        Assert.Equal(SavedState.Win, play.Saved().levelsState[0]);
        Assert.False(Shown(play));
    }
}
