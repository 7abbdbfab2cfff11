/*
 * Tests the hint control's presentations: the advert badge with its direction and countdown, the
 * hint countdown, or neither, along with the digit and the area that answers a click. Shown
 * gathers the opacities and the enabled area into one tuple, and Group reduces a countdown's
 * graphics to one opacity, so a whole presentation is compared at once. The scene's clock is moved
 * by hand to renew hints. Tests that look into a fade click through the host and step frames
 * themselves, then settle the scene before checking its end.
 */
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Play;
using static Jumpboard.Tests.Play.Levels;

namespace Jumpboard.Tests.Play;

[Collection("Scene")]
public class HintControlTests
{
    /// <summary>The opacities of badge, direction graphic, advert countdown and hint countdown, and which area answers.</summary>
    private static (float badge, float direction, float adTimer, float hintTimer, bool withAdArea) Shown(Level level) =>
        (level._hintAdGraphic.color.a, level._hintAdDirectionGraphic.color.a, Group(level._adTimer), Group(level._hintTimer),
            level._hintWithAdCollider.enabled);

    // The common opacity of a group, or NaN when its graphics disagree.
    private static float Group(SpriteRenderer[] graphics) =>
        graphics.All(g => g.color.a == graphics[0].color.a) ? graphics[0].color.a : float.NaN;

    /// <summary>
    /// A stock of 3 shows no countdown, with or without an advert. With 1 or 2 hints, or with 0 and
    /// no advert, the hint countdown shows. Only 0 hints with an advert ready brings up the
    /// advert's graphics and its area.
    /// </summary>
    [Theory]
    [InlineData(3, false, 0, 0, 0, 0, false)]
    [InlineData(3, true, 0, 0, 0, 0, false)]
    [InlineData(2, false, 0, 0, 0, 1, false)]
    [InlineData(1, true, 0, 0, 0, 1, false)]
    [InlineData(0, true, 1, 1, 1, 0, true)]
    [InlineData(0, false, 0, 0, 0, 1, false)]
    public void Entering_a_level_shows_the_presentation_of_the_count(int hints, bool advert,
        float badge, float direction, float adTimer, float hintTimer, bool withAdArea)
    {
        using var play = new PlayScene(TwoKingsBothWays(), hints: hints, advertReady: advert);
        var level = play.level;
        // When a group's graphics disagree, Group returns NaN, which equals none of the expected
        // numbers, so a half-changed group fails here.
        Assert.Equal((badge, direction, adTimer, hintTimer, withAdArea), Shown(level));
        Assert.NotEqual(withAdArea, level._hintWithoutAdCollider.enabled);
        Assert.Same(play.manager.tileInfo.digits[hints], level._hintDigitGraphic.sprite);
        Assert.Equal(1, level._hintDigitGraphic.color.a);
    }

    /// <summary>
    /// The last five columns describe the count after the click: the row that starts at 1 with an
    /// advert ends at 0 and so expects the advert's presentation.
    /// </summary>
    [Theory]
    [InlineData(3, false, 0, 0, 0, 1, false)]
    [InlineData(1, true, 1, 1, 1, 0, true)]
    [InlineData(1, false, 0, 0, 0, 1, false)]
    [InlineData(2, true, 0, 0, 0, 1, false)]
    public void Taking_a_hint_fades_to_the_presentation_of_the_lowered_count(int hints, bool advert,
        float badge, float direction, float adTimer, float hintTimer, bool withAdArea)
    {
        using var play = new PlayScene(TwoKingsBothWays(), hints: hints, advertReady: advert);
        var level = play.level;
        // Taken before the click, to tell below which of the two countdown groups has to change.
        var before = Shown(level);
        play.host.Click(level._hintWithoutAdCollider.gameObject);
        // The area and the digit are checked before the fade has settled: they switch with the
        // click, and only the opacities take frames.
        Assert.Equal(withAdArea, level._hintWithAdCollider.enabled);
        Assert.Same(play.manager.tileInfo.digits[hints - 1], level._hintDigitGraphic.sprite);

        // Part way through, a countdown group that changes stands between its old and new opacity.
        play.host.Step(3);
        if (before.hintTimer != hintTimer) Assert.InRange(Group(level._hintTimer), 0.01f, 0.99f);
        if (before.adTimer != adTimer) Assert.InRange(Group(level._adTimer), 0.01f, 0.99f);

        play.Settle();
        Assert.Equal((badge, direction, adTimer, hintTimer, withAdArea), Shown(level));
        Assert.Equal(1, level._hintDigitGraphic.color.a);
    }

    [Fact]
    public void The_digit_shows_the_count_also_when_the_presentation_stays()
    {
        // Going from 2 to 1 keeps the hint countdown in both states, so the digit is the one thing
        // here that must change.
        using var play = new PlayScene(TwoKingsBothWays(), hints: 2);
        play.host.Click(play.level._hintWithoutAdCollider.gameObject);
        play.Settle();
        Assert.Same(play.manager.tileInfo.digits[1], play.level._hintDigitGraphic.sprite);
        Assert.Equal((0f, 0f, 0f, 1f, false), Shown(play.level));
    }

    [Fact]
    public void A_fade_registered_after_the_clock_passed_its_curve_lands_in_its_first_frame()
    {
        // One move off a stored line: the undo takes long enough for the clock to pass the fade's curve.
        using var play = new PlayScene(Record(Wide, [LeftJump]), hints: 2);
        play.level.SelectTile(play.Tile(12));
        play.level.SelectTile(play.Tile(10));
        float fadeLength = play.manager.tileInfo.colorChangeCurve.length;
        // This is the condition under test: a fade registered from now on starts with a clock
        // already beyond the end of its curve.
        play.host.RunUntil(() => play.level.curveTime > fadeLength);

        play.level.UpdateHints(false);
        var countdown = play.level._hintTimer[0];
        // With a hint countdown due to be visible, clearing one graphic by hand means that the 1
        // after a single step can come only from the new fade.
        countdown.color = countdown.color.WithAlpha(0);
        play.host.Step();
        Assert.Equal(1, countdown.color.a);
    }

    [Fact]
    public void A_hint_renewed_while_the_level_runs_refreshes_the_control()
    {
        using var play = new PlayScene(TwoKingsBothWays(), hints: 2);
        // One full period makes one hint due, so 2 becomes 3; the stock is then full and the
        // countdown has to fade out.
        play.host.platform.utcNow = play.host.platform.utcNow.AddSeconds(Jumpboard.Game.Core.GameManager.timeToHintSeconds);
        play.host.Step();
        play.Settle();

        Assert.Equal(3, play.manager.playerData.hintsLeft);
        Assert.Same(play.manager.tileInfo.digits[3], play.level._hintDigitGraphic.sprite);
        Assert.Equal((0f, 0f, 0f, 0f, false), Shown(play.level));
    }

    [Fact]
    public void A_hint_renewed_during_the_win_fade_leaves_the_control_faded()
    {
        // One renewed hint leaves the stock below full, so a refresh would fade the countdown in.
        using var play = new PlayScene(TwoKingsBothWays(), hints: 1);
        play.Tap(0);
        play.Tap(2);
        play.Tap(12);
        // The last move is clicked through the host, so that the frames of the win fade can be
        // watched from its beginning.
        play.host.Click(play.Tile(10).gameObject);
        play.host.RunUntil(() => play.level._hintTimer[0].color.a < 0.9f); // the fade has begun

        play.host.platform.utcNow = play.host.platform.utcNow.AddSeconds(Jumpboard.Game.Core.GameManager.timeToHintSeconds);
        play.host.RunUntil(() => play.level.state == Jumpboard.Game.Core.State.ChangeScreen);

        // Shows that the renewal did happen during the fade; without it, the zero opacities below
        // would prove nothing.
        Assert.Equal(2, play.manager.playerData.hintsLeft);
        var level = play.level;
        Assert.All(new[] { level._hintDigitGraphic, level._hintAdDirectionGraphic, level.hintGraphic.GetComponent<SpriteRenderer>()! }
            .Concat(level._hintTimer), graphic => Assert.Equal(0, graphic.color.a, 0.01f));
    }

    /// <summary>
    /// Both rows count down from 300 seconds: 300 - 8 = 292 is 4:52, and 300 - 291 = 9 is 0:09,
    /// with the seconds padded to two places.
    /// </summary>
    [Theory]
    [InlineData(8, "Next hint in 4:52")]
    [InlineData(291, "Next hint in 0:09")]
    public void The_countdown_says_in_words_what_it_waits_for(int secondsGone, string expected)
    {
        using var play = new PlayScene(TwoKingsBothWays(), hints: 2);
        play.host.platform.utcNow = play.host.platform.utcNow.AddSeconds(secondsGone);
        play.host.Step(2);

        var counter = play.manager._hintsCountdownDisplay!;
        var line = counter.label!;
        Assert.Equal(expected, line.text);
        // Drawn in the lettering, one glyph a character, every one of them shown at the group's opacity.
        var lettering = line.lettering;
        var shown = line.slots.Where(s => s.gameObject.activeSelf).ToList();
        // Spaces are left out of the expected glyphs because they take up no active slot.
        Assert.Equal(expected.Where(c => c != ' ').Select(c => lettering[c].sprite), shown.Select(s => s.sprite));
        Assert.All(play.level._hintTimer, g => Assert.Equal(1, g.color.a));
    }
}
