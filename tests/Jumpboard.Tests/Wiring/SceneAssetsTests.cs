using Jumpboard.Engine.Audio;
using Jumpboard.Game.Art;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Wiring;

[Collection("Scene")]
public class SceneAssetsTests
{
    [Fact]
    public void Every_renderer_of_the_scene_has_a_sprite_that_shows_something()
    {
        using var host = new HeadlessHost();
        Assert.NotEmpty(host.scene.spriteRenderers);
        foreach (var r in host.scene.spriteRenderers)
        {
            // The slots of a number display or a line of words get their glyph when a number or text is set.
            if (r.sprite is null && (r.gameObject.GetComponentInParent<NumDisplay>() is not null
                || r.gameObject.GetComponentInParent<TextLine>() is not null)) continue;
            Assert.True(r.sprite is not null, $"'{r.gameObject.name}' has no sprite");
            var px = r.sprite!.rgba;
            Assert.True(Enumerable.Range(0, px.Length / 4).Any(i => px[i * 4 + 3] > 128), $"'{r.gameObject.name}' shows nothing");
        }
    }

    /// <summary>
    /// The glyphs are painted at the lettering's painted size: a line drawn larger would magnify its texture and show
    /// blurred strokes.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void No_line_of_words_is_drawn_larger_than_its_glyphs_are_painted(int width, int height)
    {
        using var host = new HeadlessHost(new GameOptions { displayWidth = width, displayHeight = height });
        int slots = 0;
        foreach (var r in host.scene.spriteRenderers)
        {
            if (r.gameObject.GetComponentInParent<TextLine>() is null && r.gameObject.GetComponentInParent<TextBlock>() is null) continue;
            slots++;
            var scale = r.transform.lossyScale;
            Assert.True(MathF.Max(scale.X, scale.Y) <= Lettering.PaintedSize,
                $"'{r.gameObject.name}' of '{r.transform.parent?.gameObject.name}' is drawn at {scale.Y}, its glyphs painted at {Lettering.PaintedSize}");
        }
        Assert.True(slots > 100, $"only {slots} slots of words were found");
    }

    [Fact]
    public void Every_clip_of_the_level_exists_and_sounds()
    {
        using var host = new HeadlessHost();
        var level = host.game.play.level;
        AudioClip?[] clips =
        [
            level._selectFirstAudio, level._selectOtherFirstAudio, level._selectMoveAudio, level._cancelSelectAudio,
            level._hintAudio, level._undoAudio, level._pauseAudio, level._restartHintAudio,
        ];
        Assert.All(clips, c =>
        {
            Assert.NotNull(c);
            Assert.Contains(c!.samples, v => MathF.Abs(v) > 0.05f);
        });
        Assert.Equal(clips.Length, clips.Distinct().Count()); // each moment has a sound of its own
    }
}
