/*
 * Pins down the shape of the theme's animation curves, which other code samples by time. Tables
 * give the end values and the allowed length of each named curve, and a sampled check holds
 * changes to a steady rise. A last test covers the swings, which leave their starting value and
 * return, and the pairs whose lengths must agree.
 */
using Jumpboard.Engine.Animation;
using Jumpboard.Game.Art;

namespace Jumpboard.Tests.Art;

public class ThemeCurvesTests
{
    /// <summary>
    /// Looks the curve up by property name, because attribute arguments cannot hold a curve.
    /// Renaming a property breaks these tests at run time, not when compiling.
    /// </summary>
    private static AnimationCurve Curve(string name) =>
        (AnimationCurve)typeof(ThemeCurves).GetProperty(name)!.GetValue(null)!;

    /// <summary>Where each curve starts and ends, and how long it runs.</summary>
    [Theory]
    [InlineData("ColorChange", 0, 1, 0.15, 0.25)]
    [InlineData("Blink", 0, 0, 0.3, 1.0)]
    [InlineData("RestartPulse", 1.25, 1.25, 0.3, 0.7)]
    [InlineData("WinWait", 0, 1, 0.9, 0.9)]
    [InlineData("LoseWait", 0, 1, 0.6, 0.6)]
    [InlineData("Jump", 0, 1, 0.3, 0.4)]
    [InlineData("Bounce", 0, 0, 0.3, 0.4)]
    [InlineData("ScreenIn", 0, 1, 0.35, 0.45)]
    [InlineData("ScreenOut", 0, 1, 0.35, 0.45)]
    public void Curves_start_end_and_last_as_meant(string name, float start, float end, float shortest, float longest)
    {
        AnimationCurve c = Curve(name);
        Assert.Equal(start, c.Evaluate(0), 5);
        Assert.Equal(end, c.Evaluate(c.length), 5);
        // Both bounds are included, so equal ones, as for WinWait, allow a single length.
        Assert.InRange(c.length, shortest, longest);
    }

    /// <summary>Changes towards a target never overshoot or turn back, so colours land without a flash.</summary>
    [Theory]
    [InlineData("ColorChange")]
    [InlineData("Jump")]
    [InlineData("ScreenIn")]
    [InlineData("ScreenOut")]
    public void Changes_rise_steadily_from_zero_to_one(string name)
    {
        AnimationCurve c = Curve(name);
        float previous = 0;
        for (int i = 1; i <= 100; i++)
        {
            float v = c.Evaluate(c.length * i / 100);
            // Each sample may fall below the one before by no more than rounding, and none may
            // pass 1.
            Assert.InRange(v, previous - 1e-6f, 1 + 1e-6f);
            previous = v;
        }
    }

    [Fact]
    public void Swings_go_away_and_come_back()
    {
        // Folds 101 samples, both ends included, into one value with pick, so a peak between the
        // ends is found.
        float Extreme(AnimationCurve c, Func<float, float, float> pick) =>
            Enumerable.Range(0, 101).Select(i => c.Evaluate(c.length * i / 100)).Aggregate(pick);
        Assert.True(Extreme(ThemeCurves.Blink, MathF.Max) > 0.9f);
        Assert.True(Extreme(ThemeCurves.RestartPulse, MathF.Max) > 1.4f);
        // The jump lifts the piece towards the camera (smaller depth, larger piece), highest halfway.
        Assert.InRange(ThemeCurves.Bounce.Evaluate(ThemeCurves.Bounce.length / 2), -0.3f, -0.1f);
        // A new length for one curve of a pair has to be given to the other as well.
        Assert.Equal(ThemeCurves.Bounce.length, ThemeCurves.Jump.length);
        Assert.Equal(ThemeCurves.ScreenIn.length, ThemeCurves.ScreenOut.length);
    }
}
