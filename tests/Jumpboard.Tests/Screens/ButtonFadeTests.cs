/*
 * Checks ChangeAlpha of ButtonFadeScreen, which moves a sprite's alpha towards a target by the
 * share that a curve gives for the screen's time. No frames run: a test sets the time through
 * Clocked and calls ChangeAlpha once for each frame it wants to play. The answer stays false until
 * the time reaches the curve's last key, where the alpha is set to the target itself.
 */
using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Screens;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Screens;

public class ButtonFadeTests
{
    /// <summary>A fading screen whose clock the test moves.</summary>
    private sealed class Clocked : ButtonFadeScreen
    {
        public void At(float time) => _curveTime = time;
    }

    private static (Clocked screen, SpriteRenderer sprite) Scene(RecordingPlatform platform, float alpha)
    {
        var scene = new Scene(platform);
        var screen = scene.CreateObject("Screen").AddComponent<Clocked>();
        var sprite = scene.CreateObject("Graphic").AddComponent<SpriteRenderer>();
        // Three different colour values, so that a change to any of them, or a swap, would show.
        sprite.color = new Color(0.2f, 0.4f, 0.6f, alpha);
        return (screen, sprite);
    }

    [Fact]
    public void Each_frame_covers_the_curves_share_of_the_distance_left_and_the_end_lands_exactly()
    {
        using var platform = new RecordingPlatform();
        var (screen, sprite) = Scene(platform, 0);
        var curve = AnimationCurve.Linear(1, 0, 1);
        screen.At(0.5f);
        // From alpha 0 the step is (1 - 0) * 0.5 = 0.5. The next call, at the same time, adds (1 -
        // 0.5) * 0.5 and reaches 0.75.
        Assert.False(screen.ChangeAlpha(sprite, 1, curve));
        Assert.Equal(0.5f, sprite.color.a, 5);
        Assert.False(screen.ChangeAlpha(sprite, 1, curve)); // half of what is left, from where it stands now
        Assert.Equal(0.75f, sprite.color.a, 5);
        screen.At(1);
        Assert.True(screen.ChangeAlpha(sprite, 1, curve));
        Assert.Equal(1, sprite.color.a);
        Assert.Equal((0.2f, 0.4f, 0.6f), (sprite.color.r, sprite.color.g, sprite.color.b)); // only the alpha moves
    }

    [Fact]
    public void A_curve_that_stays_at_zero_keeps_the_alpha_until_its_last_key_sets_it_at_once()
    {
        using var platform = new RecordingPlatform();
        var (screen, sprite) = Scene(platform, 0.3f);
        var flat = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 0), new Keyframe(0.6f, 0));
        foreach (float t in new[] { 0f, 0.2f, 0.59f })
        {
            // The curve's share is 0 at each of these times, even just before the last key at 0.6,
            // so 0.3 + 0.7 * 0 stays 0.3.
            screen.At(t);
            Assert.False(screen.ChangeAlpha(sprite, 1, flat));
            Assert.Equal(0.3f, sprite.color.a, 5);
        }
        screen.At(0.6f);
        Assert.True(screen.ChangeAlpha(sprite, 1, flat));
        Assert.Equal(1, sprite.color.a);
    }
}
