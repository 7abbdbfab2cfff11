using Jumpboard.Engine.Rendering;
using Jumpboard.Tests.Support;
using static Jumpboard.Tests.Play.Levels;
using SavedState = Jumpboard.Game.Content.LevelState;

namespace Jumpboard.Tests.Play;

/// <summary>On the real scene: a still screen needs no drawing, and each kind of change does.</summary>
[Collection("Scene")]
public class IdleFrameTests
{
    [Fact]
    public void A_still_level_draws_nothing_until_the_countdown_shows_its_next_second()
    {
        // A record with a won level, so that no lesson moves on the first level.
        using var play = new PlayScene(TwoKingsBothWays(), hints: 2, states: new() { [0] = SavedState.Win, [1] = SavedState.Idle });
        var scene = play.host.scene;
        var counter = play.manager._hintsCountdownDisplay!;
        play.host.Step(); // the frame after the level settles starts what its last step showed
        int shown = counter.shownSeconds;
        Assert.InRange(scene.SecondsToNextFrame(), 0.01f, 1); // the countdown's next second, no sooner

        long version = scene.drawVersion;
        play.host.Step(30);
        Assert.Equal(version, scene.drawVersion);

        play.host.platform.utcNow = play.host.platform.utcNow.AddSeconds(1);
        Assert.Equal(0, scene.SecondsToNextFrame());
        play.host.Step();
        Assert.Equal(shown - 1, counter.shownSeconds);
        Assert.NotEqual(version, scene.drawVersion);
    }

    [Fact]
    public void The_still_title_needs_no_frame_until_input_and_a_resize_or_a_fade_step_draws()
    {
        using var host = new HeadlessHost();
        var title = host.game.title;
        host.RunUntil(() => host.game.manager.currentScreen == title && title.IsIdle);
        host.Step();
        var scene = host.scene;
        // A full stock runs no countdown; offline, only the connectivity probe's next try is pending.
        Assert.InRange(scene.SecondsToNextFrame(), 1, 5);

        long version = scene.drawVersion;
        host.Step(30);
        Assert.Equal(version, scene.drawVersion);

        scene.display.width = 1280;
        scene.display.height = 720;
        Assert.NotEqual(version, scene.drawVersion);

        // Play fades the title out: each frame asks for the next at once, and each that moves a colour is drawn.
        var graphics = new List<SpriteRenderer>();
        title.gameObject.GetComponentsInChildren(graphics);
        host.Click(title.playButton.gameObject);
        int faded = 0;
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(0, scene.SecondsToNextFrame());
            version = scene.drawVersion;
            var before = graphics.Select(g => g.tint).ToArray();
            host.Step();
            if (!graphics.Select(g => g.tint).SequenceEqual(before))
            {
                faded++;
                Assert.NotEqual(version, scene.drawVersion);
            }
        }
        Assert.True(faded > 0, "the title fades");
    }
}
