/*
 * Tests the hint badge of a level: which digits it shows, where they lie, and how its colours and
 * opacities behave through the win fade, after a hint is taken and after one is renewed under a
 * card. Each test builds its own PlayScene, drives it with taps and presses, and reads the digits
 * as numbers through Read, which looks sprites up in the theme. Fades take frames, so a test runs
 * the scene until the wanted screen is current and idle before it compares final opacities. The
 * pause card's own digits serve as the reference for the badge's layout.
 */
using System.Numerics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Play;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so the classes marked
/// "Scene" take turns.
/// </summary>
[Collection("Scene")]
public class HintBadgeTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    public void The_hint_count_stands_on_its_badge_fades_with_the_win_and_is_back_on_the_next_level(int hints)
    {
        using var play = new PlayScene(hints: hints);
        var level = play.level;
        var badge = level._hintBadgeGraphic!;
        var digits = BadgeCount.Shown(level._hintCountDigits);
        var theme = play.manager.tileInfo;
        Assert.Equal(1, badge.color.a);
        // For 12 the characters less '0' give 1 and 2. Read must return the same numbers in the
        // same order, so swapped digits fail as well.
        Assert.Equal(hints.ToString().Select(c => c - '0'), Read(play, digits));
        // The count sits on the middle of the badge, in front of it, dark on its gold.
        BadgeCount.AssertOnTheBadge(badge, digits, $"{hints}");
        // The opacity is replaced by 1 on the compared value, so this line judges the colour
        // alone.
        Assert.All(digits, digit => Assert.True(digit.color.WithAlpha(1).Approximately(theme.backgroundColor)));
        Assert.True(badge.color.Approximately(theme.selectedStartColor));

        var (start, end) = Solutions.PlayAllButTheLast(play);
        play.Tap(start);
        play.host.Click(play.Tile(end).gameObject);
        var win = play.host.game.play.win;
        // The win screen becomes current before it has to be idle; waiting for both keeps the
        // final opacities from being read mid-fade.
        play.host.RunUntil(() => play.manager.currentScreen == win && win.IsIdle);
        Assert.InRange(badge.color.a, 0, 0.05f);
        Assert.All(digits, digit => Assert.InRange(digit.color.a, 0, 0.05f));

        play.Press(win.nextLevelButton.gameObject);
        play.host.RunUntil(() => play.manager.currentScreen == level && level.IsIdle);
        Assert.Equal(1, badge.color.a);
        Assert.All(digits, digit => Assert.Equal(1, digit.color.a));
    }

    // A colour laid over another at the given opacity, as the screen blends it.
    private static Vector3 Over(Color top, float alpha, Vector3 under) =>
        under + (new Vector3(top.r, top.g, top.b) - under) * alpha;

    [Fact]
    public void In_the_win_fade_the_count_stays_as_clear_on_its_badge_as_the_badge_on_the_ground_and_the_level_number_fades_with_the_controls()
    {
        using var play = new PlayScene(hints: 2);
        var level = play.level;
        var badge = level._hintBadgeGraphic!;
        var digit = level._hintDigitGraphic;
        var label = level.levelLabel!;
        var ground = play.manager.tileInfo.backgroundColor;
        var groundRgb = new Vector3(ground.r, ground.g, ground.b);
        var (start, end) = Solutions.PlayAllButTheLast(play);
        play.Tap(start);
        play.host.Click(play.Tile(end).gameObject);

        var win = play.host.game.play.win;
        // Counts the frames that were really compared, so that a fade too quick to sample cannot
        // pass without a check.
        int midFadeFrames = 0;
        FrameLimit.Run(() => play.manager.currentScreen == win, () =>
        {
            float a = badge.color.a;
            // Near 0 the badge hardly differs from the ground and the ratio below would compare
            // two tiny distances, so the ends of the fade are left out.
            if (a is > 0.1f and < 0.9f)
            {
                midFadeFrames++;
                // The order of blending matters: the badge goes over the ground first, then the
                // digit over that result.
                var badgeSeen = Over(badge.color, a, groundRgb);
                var digitSeen = Over(digit.color, digit.color.a, badgeSeen);
                float badgeOnGround = Vector3.Distance(badgeSeen, groundRgb);
                float digitOnBadge = Vector3.Distance(digitSeen, badgeSeen);
                // While the digit has the ground's colour, its distance from the badge is its own
                // opacity times the badge's distance from the ground. A digit at 0.5 on a badge at
                // 0.5 would reach only half and fail; it has to stay at about 0.95 or more while
                // the badge fades.
                Assert.True(digitOnBadge >= 0.95f * badgeOnGround, $"badge {a:0.00}: count {digitOnBadge:0.000} vs badge {badgeOnGround:0.000}");
                Assert.Equal(level.pauseGraphic.mat.color.a, label.slots[0].color.a, 3);
            }
            play.host.Step();
        });
        Assert.True(midFadeFrames > 3);
        play.host.RunUntil(() => win.IsIdle);
        Assert.InRange(digit.color.a, 0, 0.05f);
        Assert.All(label.slots, s => Assert.InRange(s.color.a, 0, 0.05f));

        play.Press(win.nextLevelButton.gameObject);
        play.host.RunUntil(() => play.manager.currentScreen == level && level.IsIdle);
        Assert.Equal("Level 2", label.text);
        Assert.All(label.slots, s => Assert.Equal(1, s.color.a));
        Assert.Equal(1, digit.color.a);
    }

    /// <summary>
    /// Gives each shown digit's index in the theme's digits, which is the number it depicts; a
    /// sprite that is not among them gives -1 and so fails the comparison.
    /// </summary>
    private static int[] Read(PlayScene play, IEnumerable<SpriteRenderer> digits)
    {
        var theme = play.manager.tileInfo.digits;
        return [.. BadgeCount.Shown(digits).Select(d => theme.ToList().IndexOf(d.sprite!))];
    }

    /// <summary>
    /// Finds the card's digits by object name; hidden ones are dropped later, when Read passes them
    /// through BadgeCount.Shown.
    /// </summary>
    private static IEnumerable<SpriteRenderer> PauseCardDigits(PlayScene play)
    {
        var renderers = new List<SpriteRenderer>();
        play.host.game.play.pause.gameObject.GetComponentsInChildren(renderers);
        return renderers.Where(r => r.gameObject.name == "Digit");
    }

    /// <summary>
    /// The level's badge reads the whole count, in the pause card's layout for its number of digits (a hundred
    /// and more: the card's fixed three digits), kept inside the rim, fully shown, and still right after a hint
    /// takes one away; none left is a 0 on the badge.
    /// </summary>
    [Theory]
    // hints in hand, the digits the badge shows (null: the fixed three-digit layout of a hundred and more), and after one hint
    [InlineData(1, new[] { 1 }, new[] { 0 })]
    [InlineData(9, new[] { 9 }, new[] { 8 })]
    [InlineData(10, new[] { 1, 0 }, new[] { 9 })]
    [InlineData(12, new[] { 1, 2 }, new[] { 1, 1 })]
    [InlineData(99, new[] { 9, 9 }, new[] { 9, 8 })]
    [InlineData(100, null, new[] { 9, 9 })]
    [InlineData(250, null, null)]
    public void The_badge_shows_the_whole_count_as_the_pause_card_does(int hints, int[]? shown, int[]? afterHint)
    {
        // A board of two moves, so that the hint's move leaves the level in play.
        using var play = new PlayScene(Levels.TwoKingsBothWays(), hints: hints);
        var level = play.level;
        var badge = level._hintBadgeGraphic!;

        // Compares the badge with the expected digits, then opens the pause card and compares with
        // that. It ends back on the level, so it can be called again after the hint.
        void Check(int count, int[]? expected)
        {
            var digits = BadgeCount.Shown(level._hintCountDigits);
            var read = Read(play, digits);
            // For null only the number of digits is fixed here; which digits they are is settled
            // by the comparison with the card below.
            if (expected is null) Assert.Equal(3, read.Length);
            else Assert.Equal(expected, read);
            Assert.All(digits, d => Assert.Equal(1, d.color.a));
            Assert.Equal(1, badge.color.a);
            BadgeCount.AssertOnTheBadge(badge, digits, $"{count}");

            if (count == 0) return; // the card shows its advert badge or sign in the count's place
            play.Press(level.pauseButton.gameObject);
            Assert.Equal(Read(play, PauseCardDigits(play)), read);
            play.Press(play.host.game.play.pause._backButton.gameObject);
            Assert.Same(level, play.manager.currentScreen);
        }

        Check(hints, shown);
        play.Press(level._hintWithoutAdCollider.gameObject);
        Assert.Equal(hints - 1, play.manager.playerData.hintsLeft);
        Assert.Same(level, play.manager.currentScreen);
        Check(hints - 1, afterHint);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("lose")]
    public void A_hint_renewed_under_a_card_shows_on_the_badge_once_the_level_is_back(string card)
    {
        using var play = new PlayScene(card == "lose" ? Levels.Cross() : Levels.TwoKingsBothWays(), hints: 1);
        var level = play.level;
        var built = play.host.game.play;
        if (card == "lose")
        {
            play.Tap(6);
            play.Tap(0);
            Assert.Same(built.lose, play.manager.currentScreen);
        }
        else play.Press(level.pauseButton.gameObject);

        // One second past the period makes one hint due, taking the stock from 1 to 2 while the
        // card is still up.
        play.host.platform.utcNow = play.host.platform.utcNow.AddSeconds(Jumpboard.Game.Core.GameManager.timeToHintSeconds + 1);
        play.host.RunUntil(() => play.manager.playerData.hintsLeft == 2);
        play.Press(card == "lose" ? built.lose._undoButton.gameObject : built.pause._backButton.gameObject);

        Assert.Same(level, play.manager.currentScreen);
        Assert.Equal([2], Read(play, level._hintCountDigits));
        Assert.True(level.hintsShownAreCurrent);
    }
}
