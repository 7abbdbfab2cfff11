using System.Numerics;

namespace Jumpboard.Tests.Play;

[Collection("Scene")]
public class HintBadgeTests
{
    [Fact]
    public void The_hint_count_stands_on_its_badge_fades_with_the_win_and_is_back_on_the_next_level()
    {
        using var play = new PlayScene(hints: 2);
        var level = play.level;
        var badge = level._hintBadgeGraphic!;
        var digit = level._hintDigitGraphic;
        var theme = play.manager.tileInfo;
        Assert.Equal(1, badge.color.a);
        Assert.Same(theme.digits[2], digit.sprite);
        // The count sits on the middle of the badge, in front of it, dark on its gold.
        var d = digit.transform.position;
        var b = badge.transform.position;
        Assert.Equal(new Vector2(b.X, b.Y), new Vector2(d.X, d.Y));
        Assert.True(d.Z < b.Z);
        Assert.True(digit.color.WithAlpha(1).Approximately(theme.backgroundColor));
        Assert.True(badge.color.Approximately(theme.selectedStartColor));

        var (start, end) = Solutions.PlayAllButTheLast(play);
        play.Tap(start);
        play.host.Click(play.Tile(end).gameObject);
        var win = play.host.game.play.win;
        play.host.RunUntil(() => play.manager.currentScreen == win && win.IsIdle);
        Assert.InRange(badge.color.a, 0, 0.05f);

        play.Press(win.nextLevelButton.gameObject);
        play.host.RunUntil(() => play.manager.currentScreen == level && level.IsIdle);
        Assert.Equal(1, badge.color.a);
        Assert.Equal(1, digit.color.a);
    }
}
