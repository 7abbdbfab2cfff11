using Jumpboard.Engine.Audio;
using Jumpboard.Game.Widgets;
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
