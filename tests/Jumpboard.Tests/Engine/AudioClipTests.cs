/*
 * Checks that a deferred clip can be handed out before its samples exist: a read of it blocks
 * until the making is done, then gives the made clip's data.
 */
using Jumpboard.Engine.Audio;

namespace Jumpboard.Tests.Engine;

public class AudioClipTests
{
    [Fact]
    public async Task A_deferred_clip_is_the_clip_its_making_gives_once_read()
    {
        var making = new TaskCompletionSource<AudioClip>();
        var later = AudioClip.Deferred(new Lazy<AudioClip>(() => making.Task.Result));
        var length = Task.Run(() => later.length);
        Assert.NotSame(length, await Task.WhenAny(length, Task.Delay(50)));

        making.SetResult(new AudioClip("eat", 4, [0.5f, -0.5f, 0.25f, 0, 0, 0, 0, 0]));
        // Eight samples at 4 a second last 2 seconds.
        Assert.Equal(2, await length);
        Assert.Equal(("eat", 4, 0.25f), (later.name, later.sampleRate, later.samples[2]));
    }
}
