using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Core;

/// <summary>
/// The run shared by both fade kinds: a priming call that records where every taking-part object starts and
/// where it goes, then calls that move them along the curve until a call finds them all at their targets.
/// </summary>
public abstract class ColorFade : ScreenEffect
{
    protected Color[] _origColors = [];
    protected Color[] _colorsDiff = [];
    protected float _curveTime;
    protected Color[] _baseColors = [];

    protected abstract int count { get; }
    protected abstract Color GetColor(int i);
    protected abstract void SetColor(int i, Color color);
    protected abstract Color TargetColor(int i);

    /// <summary>The colour the object takes back at a reset: the one it had when the fade was made.</summary>
    protected virtual Color BaseColor(int i) => _baseColors[i];

    protected override void Awake()
    {
        base.Awake();
        _origColors = new Color[count];
        _colorsDiff = new Color[count];
        _baseColors = new Color[count];
        for (int i = 0; i < count; i++) _baseColors[i] = GetColor(i);
    }

    public void SetObjectFadeData(int objectIdx, Color targetColor)
    {
        _origColors[objectIdx] = GetColor(objectIdx);
        _colorsDiff[objectIdx] = targetColor - _origColors[objectIdx];
    }

    public override void Reset()
    {
        for (int i = 0; i < count; i++) SetColor(i, BaseColor(i));
    }

    /// <summary>One call of a fade over the objects for which <paramref name="takesPart"/> holds.</summary>
    protected bool Fade(AnimationCurve curve, bool clear, Func<int, bool> takesPart)
    {
        if (!_isRunning)
        {
            for (int i = 0; i < count; i++)
            {
                if (!takesPart(i)) continue;
                SetObjectFadeData(i, clear ? GetColor(i).WithAlpha(0) : TargetColor(i));
            }
            _curveTime = 0;
            _isRunning = true;
            return false;
        }

        bool done = true;
        float v = curve.Evaluate(_curveTime);
        for (int i = 0; i < count; i++)
        {
            if (!takesPart(i)) continue;
            var end = _origColors[i] + _colorsDiff[i];
            if (GetColor(i).Approximately(end)) continue;
            SetColor(i, _origColors[i] + _colorsDiff[i] * v);
            done = false;
        }
        if (done)
        {
            _isRunning = false;
            return true;
        }
        _curveTime += scene.time.deltaTime;
        return false;
    }
}
