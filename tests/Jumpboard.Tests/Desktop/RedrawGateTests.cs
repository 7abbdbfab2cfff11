using Jumpboard.Desktop;
using Jumpboard.Engine.Physics;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Desktop;

[Collection("Scene")]
public class RedrawGateTests
{
    [Fact]
    public void A_still_screen_is_drawn_once_and_then_only_for_a_change_a_resize_or_lost_pixels()
    {
        using var host = new HeadlessHost();
        var title = host.game.title;
        host.RunUntil(() => host.game.manager.currentScreen == title && title.IsIdle);
        host.Step();
        var gate = new RedrawGate();
        Assert.True(gate.NeedsDraw(host.scene)); // the window starts empty
        gate.Drew(host.scene);

        host.Step(30);
        Assert.False(gate.NeedsDraw(host.scene));

        gate.Invalidate(); // exposed, say: the scene did not change but the window's pixels did
        Assert.True(gate.NeedsDraw(host.scene));
        gate.Drew(host.scene);
        Assert.False(gate.NeedsDraw(host.scene));

        host.game.Reshape(1280, 720); // the window crossed the square
        Assert.True(gate.NeedsDraw(host.scene));
        gate.Drew(host.scene);

        // Play fades the start screen out: every step of the fade is drawn.
        host.ClickAt(title.playButton.GetComponent<Collider2D>()!.worldCenter);
        for (int i = 0; i < 5; i++)
        {
            Assert.True(gate.NeedsDraw(host.scene), $"fade step {i} not drawn");
            gate.Drew(host.scene);
            host.Step();
        }
    }
}
