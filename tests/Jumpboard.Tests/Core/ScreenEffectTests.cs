/*
 * Tests the show and hide effects as step functions that are called again and again and return
 * true once finished. Most tests build a fade or a slide with a 0.1 s curve and call it by hand,
 * with CallsUntilDone counting the calls. The last two run whole screen changes instead, where a
 * showing and a hiding effect have to finish together. A fade spends its first call on priming,
 * while a slide moves from its first call, so their call counts differ.
 */
using System.Numerics;
using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Core;

[Collection("Scene")]
public class ScreenEffectTests
{
    /// <summary>
    /// Half of the 0.1 s curve, so the calls read the curve at 0, 0.05 and 0.1.
    /// </summary>
    private const float Dt = 0.05f;

    /// <summary>
    /// The tuple hands the scene to the caller, who must dispose it; the tests do so through a
    /// second using variable, since a deconstructed one cannot be declared with using.
    /// </summary>
    private static (ShellScene s, ScreenFade2D fade, SpriteRenderer a, SpriteRenderer b) TwoSpriteFade(
        bool bFadesIn = true)
    {
        var s = new ShellScene(curveLength: 0.1f);
        s.Boot();
        var holder = s.scene.CreateObject("Holder");
        var a = s.scene.CreateObject("A", holder.transform).AddComponent<SpriteRenderer>();
        var b = s.scene.CreateObject("B", holder.transform).AddComponent<SpriteRenderer>();
        a.color = new Color(0.2f, 0.4f, 0.6f, 0);
        b.color = new Color(0, 0, 0, 0);
        // The holder is off while the fade is added, so toFade is filled before activation. The
        // sprites already have their starting colours by then, and those are what Reset brings
        // back.
        holder.SetActive(false);
        var fade = holder.AddComponent<ScreenFade2D>();
        fade.toFade = [new FadeObject2D(a, new Color(0.2f, 0.4f, 0.6f, 1)), new FadeObject2D(b, Color.White, bFadesIn)];
        holder.SetActive(true);
        return (s, fade, a, b);
    }

    /// <summary>
    /// Returns the number of calls including the one that reported completion. It steps only after
    /// an unfinished call, so no frame passes before the first call or after the last. An effect
    /// that never finishes ends in a TimeoutException.
    /// </summary>
    private static int CallsUntilDone(ShellScene s, Func<bool> step, int max = 100)
    {
        for (int calls = 1; calls <= max; calls++)
        {
            if (step()) return calls;
            s.Step(1, Dt);
        }
        throw new TimeoutException();
    }

    [Fact]
    public void Fade_in_primes_then_follows_the_curve_then_reports_once_every_colour_is_home()
    {
        var (s, fade, a, b) = TwoSpriteFade();
        using var _ = s;
        Assert.False(fade.FadeIn()); // priming: nothing changes
        Assert.Equal(0f, a.color.a);
        s.Step(1, Dt);
        Assert.False(fade.FadeIn()); // curve at 0
        s.Step(1, Dt);
        Assert.False(fade.FadeIn()); // curve at 0.05: half way
        Assert.Equal(0.5f, a.color.a, 4);
        Assert.Equal(0.5f, b.color.r, 4);
        // No frame is stepped between the half-way call and the first call made here, yet that
        // call reaches the targets: the fade moves along its curve by one frame time per call.
        int more = CallsUntilDone(s, fade.FadeIn);
        Assert.Equal(2, more); // one call lands on the targets, the next finds them there
        Assert.True(a.color.Approximately(new Color(0.2f, 0.4f, 0.6f, 1)));
    }

    [Fact]
    public void A_finished_fade_called_again_reports_completion_every_second_call()
    {
        var (s, fade, _, _) = TwoSpriteFade();
        using var _s = s;
        CallsUntilDone(s, fade.FadeIn);
        // The call after completion begins a new run and returns false; the next one finds the
        // colours already at their targets and returns true. Two fades that end an odd number of
        // calls apart would therefore keep missing each other if both had to answer true in the
        // same frame.
        var answers = Enumerable.Range(0, 4).Select(_ => fade.FadeIn()).ToArray();
        Assert.Equal([false, true, false, true], answers);
    }

    [Fact]
    public void Objects_that_do_not_fade_in_keep_their_colour_and_do_not_delay_completion()
    {
        var (s, fade, a, b) = TwoSpriteFade(bFadesIn: false);
        using var _ = s;
        int calls = CallsUntilDone(s, fade.FadeIn);
        Assert.Equal(new Color(0, 0, 0, 0), b.color);
        Assert.True(a.color.Approximately(new Color(0.2f, 0.4f, 0.6f, 1)));
        // Priming, curve at 0, at 0.05, at 0.1, then the call that finds the colour home. Sprite b
        // never reaches white, so waiting for it would run into the timeout.
        Assert.Equal(5, calls);
    }

    [Fact]
    public void Fade_out_clears_alpha_only_and_reset_restores_the_creation_colours()
    {
        var (s, fade, a, b) = TwoSpriteFade();
        using var _ = s;
        CallsUntilDone(s, fade.FadeIn);
        CallsUntilDone(s, fade.FadeOut);
        Assert.True(a.color.Approximately(new Color(0.2f, 0.4f, 0.6f, 0)));
        fade.Reset();
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0), a.color);
        // Sprite b shows the difference between the two operations: fading out leaves it white
        // with alpha 0, while Reset returns it to black with alpha 0.
        Assert.Equal(new Color(0, 0, 0, 0), b.color);
    }

    [Fact]
    public void Material_fade_drives_the_material_colour()
    {
        using var s = new ShellScene(curveLength: 0.1f);
        s.Boot();
        var obj = s.scene.CreateObject("M", active: false);
        var r = obj.AddComponent<SpriteRenderer>();
        r.material.color = new Color(1, 1, 1, 0);
        var fade = obj.AddComponent<ScreenFade>();
        fade.toFade = [new FadeObject(r, Color.White)];
        obj.SetActive(true);
        CallsUntilDone(s, fade.FadeIn);
        Assert.Equal(Color.White, r.material.color);
        // The fade works on the material, so the renderer's own colour, which the test never sets,
        // has to remain white.
        Assert.Equal(Color.White, r.color);
    }

    /// <summary>
    /// The markers lie at distinct x positions, -5, 0, 5 and 9, so the final position alone tells
    /// which marker a slide or a reset used. The slider starts on its in marker.
    /// </summary>
    private static (ShellScene s, ScreenSlide slide) Slide(bool resetAfterSlide = false)
    {
        var s = new ShellScene(curveLength: 0.1f);
        s.Boot();
        Transform Marker(string n, float x)
        {
            var t = s.scene.CreateObject(n).transform;
            t.position = new Vector3(x, 0, 0);
            return t;
        }
        var obj = s.scene.CreateObject("Slider", active: false);
        var slide = obj.AddComponent<ScreenSlide>();
        slide.inMarker = Marker("in", -5);
        slide.showMarker = Marker("show", 0);
        slide.outMarker = Marker("out", 5);
        slide.resetAfterSlide = resetAfterSlide;
        slide.resetMarker = Marker("reset", 9);
        obj.transform.position = new Vector3(-5, 0, 0);
        obj.SetActive(true);
        return (s, slide);
    }

    [Fact]
    public void Slide_moves_on_its_first_call_and_finishes_at_its_marker()
    {
        var (s, slide) = Slide();
        using var _ = s;
        s.Step(1, Dt);
        Assert.False(slide.SlideIn()); // curve at 0: stays at the start
        Assert.Equal(-5f, slide.transform.position.X);
        s.Step(1, Dt);
        Assert.False(slide.SlideIn());
        // Half way from -5 to 0 on the second call; a fade would need three calls to get this far
        // because of its priming call.
        Assert.Equal(-2.5f, slide.transform.position.X, 4);
        CallsUntilDone(s, slide.SlideIn);
        Assert.Equal(0f, slide.transform.position.X);
        Assert.True(slide.SlideIn()); // already there: completes at once, every time
        Assert.True(slide.SlideIn());
    }

    [Fact]
    public void Reversed_slide_applies_to_one_out_step_only()
    {
        var (s, slide) = Slide();
        using var _ = s;
        CallsUntilDone(s, slide.SlideIn);
        slide.SlideOutToInMarker();
        CallsUntilDone(s, slide.SlideOut);
        Assert.Equal(-5f, slide.transform.position.X);
        // The flag is used up by the slide it reversed, so the next SlideOut ends at the out
        // marker again.
        Assert.False(slide.slideOutToInMarker);
        CallsUntilDone(s, slide.SlideOut);
        Assert.Equal(5f, slide.transform.position.X);
    }

    [Theory]
    [InlineData(false, -5f)]
    [InlineData(true, 9f)]
    public void Reset_clears_the_reversal_and_moves_only_when_asked(bool resetAfterSlide, float x)
    {
        var (s, slide) = Slide(resetAfterSlide);
        using var _ = s;
        slide.SlideOutToInMarker();
        slide.Reset();
        Assert.False(slide.slideOutToInMarker);
        // The slider starts at -5, so the first case shows that it was left alone and the second
        // that it went to the reset marker.
        Assert.Equal(x, slide.transform.position.X);
    }

    [Fact]
    public void A_change_between_fades_ending_an_odd_number_of_frames_apart_completes()
    {
        // The leaving screen fades out over 3 curve frames, the arriving one in over 6: their runs end three
        // frames apart, which without the finished-effect rule would never line up.
        using var s = new ShellScene(curveLength: 0.1f);
        s.Boot();
        var leaving = s.AddScreen("leaving");
        var arriving = s.AddScreen("arriving");
        s.UseFade(leaving, Color.White);
        s.UseFade(arriving, Color.White);
        s.start.ChangeScreen(leaving, false);
        // The loops stop after 30 frames, so a change that never completes fails at the assertions
        // instead of hanging the run.
        for (int i = 0; i < 30 && s.manager.currentScreen != leaving; i++) s.Step();
        // Shortened only after the leaving screen has arrived: 0.05 s is 3 frames at 60 fps,
        // against 6 for the arriving screen's 0.1 s.
        s.manager.screenOutCurve = AnimationCurve.Linear(0.05f, 0, 1);

        leaving.ChangeScreen(arriving, false);
        for (int i = 0; i < 30 && s.manager.currentScreen != arriving; i++) s.Step(1, 1f / 60);
        Assert.Same(arriving, s.manager.currentScreen);
        Assert.False(leaving.gameObject.activeSelf);
    }

    [Fact]
    public void An_idle_hide_effect_lets_the_change_complete_with_the_show_effect()
    {
        using var s = new ShellScene(curveLength: 0.1f);
        s.Boot();
        var arriving = s.AddScreen("arriving");
        s.UseFade(arriving, Color.White);
        // The start screen was given no fade, so only the arriving screen's effect sets the
        // length: about 8 frames, counted as for start-up.
        s.start.ChangeScreen(arriving, false);
        var fade = (ScreenFade2D)arriving.showEffect;
        int frames = 0;
        FrameLimit.Run(() => s.manager.currentScreen == arriving, () =>
        {
            s.Step();
            frames++;
        });
        Assert.False(fade.isRunning);
        Assert.InRange(frames, 7, 9);
    }
}
