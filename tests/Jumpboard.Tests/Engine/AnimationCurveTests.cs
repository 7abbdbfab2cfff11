using Jumpboard.Engine.Animation;

namespace Jumpboard.Tests.Engine;

public class AnimationCurveTests
{
    // Keys (0, 0, slope 0) and (2, 1, slope 0), plus (4, 3) with slope 1 arriving.
    private static readonly AnimationCurve Curve = new(
        new Keyframe(0, 0, 0, 0), new Keyframe(2, 1, 0, 1), new Keyframe(4, 3, 1, 0));

    [Theory]
    [InlineData(-1f, 0f)]     // before the first key: held
    [InlineData(0f, 0f)]      // at keys: the key values
    [InlineData(2f, 1f)]
    [InlineData(4f, 3f)]
    [InlineData(10f, 3f)]     // after the last key: held
    [InlineData(1f, 0.5f)]    // flat tangents: the smoothstep midpoint
    [InlineData(0.5f, 0.15625f)] // 3t^2 - 2t^3 at t = 0.25
    public void Evaluates_hermite_segments_and_holds_ends(float time, float expected) =>
        Assert.Equal(expected, Curve.Evaluate(time), 5);

    [Fact]
    public void Tangents_shape_the_segment()
    {
        // Segment (2,1) out 1 -> (4,3) in 1 over span 2: h00*1 + h10*2*1 + h01*3 + h11*2*1 at t = 0.5.
        float expected = 0.5f * 1 + 0.125f * 2 + 0.5f * 3 + -0.125f * 2;
        Assert.Equal(expected, Curve.Evaluate(3), 5);
    }

    [Fact]
    public void Length_is_the_last_key_time_and_empty_curve_is_zero()
    {
        Assert.Equal(4f, Curve.length);
        var empty = new AnimationCurve();
        Assert.Equal(0f, empty.length);
        Assert.Equal(0f, empty.Evaluate(1));
    }

    [Fact]
    public void Linear_curve_is_straight()
    {
        var line = AnimationCurve.Linear(2, 1, 3);
        Assert.Equal(1.5f, line.Evaluate(0.5f), 5);
        Assert.Equal(2.5f, line.Evaluate(1.5f), 5);
    }

    [Fact]
    public void Keys_out_of_order_are_refused() =>
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(1, 0), new Keyframe(0, 1)));
}
