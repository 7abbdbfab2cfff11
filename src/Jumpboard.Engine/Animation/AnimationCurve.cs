namespace Jumpboard.Engine.Animation;

/// <summary>
/// A value over time, given by keys in time order. Between two keys it follows the cubic Hermite segment
/// built from their values and their out and in tangents; before the first key and after the last it holds
/// the end values. A curve without keys is 0 everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = [.. keys];
        for (int i = 1; i < _keys.Length; i++)
            if (_keys[i].time < _keys[i - 1].time)
                throw new ArgumentException("Curve keys must be in time order.", nameof(keys));
    }

    public ReadOnlySpan<Keyframe> keys => _keys;

    /// <summary>The time of the last key; 0 for a curve without keys.</summary>
    public float length => _keys.Length == 0 ? 0 : _keys[^1].time;

    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0;
        if (time <= _keys[0].time) return _keys[0].value;
        if (time >= _keys[^1].time) return _keys[^1].value;

        int hi = 1;
        while (_keys[hi].time < time) hi++;
        Keyframe a = _keys[hi - 1], b = _keys[hi];
        float span = b.time - a.time;
        if (span <= 0) return b.value;

        float t = (time - a.time) / span;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1;
        float h10 = t3 - 2 * t2 + t;
        float h01 = -2 * t3 + 3 * t2;
        float h11 = t3 - t2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }

    /// <summary>A straight line from (0, from) to (duration, to).</summary>
    public static AnimationCurve Linear(float duration, float from, float to)
    {
        if (duration <= 0) return new AnimationCurve(new Keyframe(0, to));
        float slope = (to - from) / duration;
        return new AnimationCurve(new Keyframe(0, from, slope, slope), new Keyframe(duration, to, slope, slope));
    }

    /// <summary>Ease in and out from (0, from) to (duration, to): flat tangents at both ends.</summary>
    public static AnimationCurve EaseInOut(float duration, float from, float to)
    {
        if (duration <= 0) return new AnimationCurve(new Keyframe(0, to));
        return new AnimationCurve(new Keyframe(0, from), new Keyframe(duration, to));
    }
}
