using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Play;

/// <summary>
/// The moment of a win: a glow swells behind the unique piece and a burst of sparks flies out of it and fades,
/// all within <see cref="duration"/>, which is shorter than the win fade. Every sprite is made with the scene;
/// a frame only moves and tints them. A burst near an edge of the view turns its sparks away from that edge and
/// cuts their flight short of it, so that none is cut off. Under reduced motion it is a still cue instead: the
/// glow stands at its full size behind the piece and fades, and no spark flies.
/// </summary>
public sealed class WinCelebration : Component
{
    /// <summary>How long the celebration lasts, in seconds.</summary>
    public float duration = 0.8f;
    public SpriteRenderer glow = null!;
    public SpriteRenderer[] sparks = [];
    public float glowScale = 1.6f;
    public float burstRadius = 1.5f;

    /// <summary>How far from the view's edges a spark's centre stays: half the largest spark, and a little air.</summary>
    public float edgeMargin = 0.25f;

    /// <summary>How far a spark falls by the end, as if thrown.</summary>
    public const float sparkDrop = 0.35f;

    private Vector2[] _directions = [];
    private float[] _reach = [];
    private Vector2[] _aim = [];
    private float[] _flight = [];
    private Vector3 _origin;
    private float _time;
    private bool _playing;
    private bool _still;

    /// <summary>Whether the running celebration is the still cue of reduced motion.</summary>
    public bool still => _still;

    public bool playing => _playing;

    /// <summary>How far the celebration has come, 0 to 1; 0 when it is not playing.</summary>
    public float progress => _playing ? _time / duration : 0;

    private void PlanBurst()
    {
        if (_directions.Length == sparks.Length) return;
        // Spread by the golden angle, each spark reaching a little further or less far than its neighbour.
        _directions = new Vector2[sparks.Length];
        _reach = new float[sparks.Length];
        _aim = new Vector2[sparks.Length];
        _flight = new float[sparks.Length];
        for (int i = 0; i < sparks.Length; i++)
        {
            float a = i * 2.39996f;
            _directions[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            _reach[i] = 0.6f + 0.4f * ((i * 7 % 5) / 4f);
        }
    }

    /// <summary>Starts the celebration at a world point (the unique piece).</summary>
    public void Play(Vector3 at)
    {
        PlanBurst();
        _origin = at;
        AimInsideView();
        _time = 0;
        _playing = true;
        _still = GameManager.manager?.reducedMotion ?? false;
        foreach (var spark in sparks) spark.gameObject.SetActive(!_still);
        gameObject.SetActive(true);
        Pose(0);
    }

    // Each spark keeps its planned way unless its end would leave the view: then it is mirrored away from that
    // edge, and if the way is still too long (a corner, a small view) it stops where the view ends.
    private void AimInsideView()
    {
        var cam = scene.mainCamera;
        for (int i = 0; i < sparks.Length; i++)
        {
            var dir = _directions[i];
            float reach = burstRadius * _reach[i];
            if (cam is null)
            {
                (_aim[i], _flight[i]) = (dir, reach);
                continue;
            }
            var c = cam.transform.position;
            float halfW = cam.viewWidth * 0.5f - edgeMargin, halfH = cam.viewHeight * 0.5f - edgeMargin;
            float left = c.X - halfW, right = c.X + halfW, bottom = c.Y - halfH + sparkDrop, top = c.Y + halfH;
            float endX = _origin.X + dir.X * reach, endY = _origin.Y + dir.Y * reach;
            if (endX > right || endX < left) dir.X = endX > right ? -MathF.Abs(dir.X) : MathF.Abs(dir.X);
            if (endY > top || endY < bottom) dir.Y = endY > top ? -MathF.Abs(dir.Y) : MathF.Abs(dir.Y);
            reach = MathF.Min(reach, Room(_origin.X, dir.X, left, right));
            reach = MathF.Min(reach, Room(_origin.Y, dir.Y, bottom, top));
            (_aim[i], _flight[i]) = (dir, MathF.Max(0, reach));
        }
    }

    // How far one may go from a point along one component of a direction before leaving [low, high].
    private static float Room(float from, float step, float low, float high) =>
        step > 1e-4f ? (high - from) / step : step < -1e-4f ? (low - from) / step : float.PositiveInfinity;

    public void Stop()
    {
        _playing = false;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!_playing) return;
        _time += scene.time.deltaTime;
        if (_time >= duration)
        {
            Stop();
            return;
        }
        Pose(_time / duration);
    }

    private void Pose(float k)
    {
        float swell = _still ? 1 : 1 - (1 - k) * (1 - k);
        glow.transform.position = new Vector3(_origin.X, _origin.Y, glow.transform.position.Z);
        float g = glowScale * (0.6f + 0.4f * swell);
        glow.transform.localScale = new Vector3(g, g, 1);
        glow.color = glow.color.WithAlpha(k < 0.25f ? k / 0.25f : 1 - (k - 0.25f) / 0.75f);
        if (_still) return;

        float fly = 1 - (1 - k) * (1 - k) * (1 - k);
        float fade = k < 0.6f ? 1 : 1 - (k - 0.6f) / 0.4f;
        float size = 0.55f + 0.65f * (1 - k);
        for (int i = 0; i < sparks.Length; i++)
        {
            var spark = sparks[i];
            float d = _flight[i] * fly;
            // A little fall towards the end, as if thrown.
            float drop = sparkDrop * k * k;
            spark.transform.position = new Vector3(_origin.X + _aim[i].X * d, _origin.Y + _aim[i].Y * d - drop,
                spark.transform.position.Z);
            spark.transform.localScale = new Vector3(size, size, 1);
            spark.color = spark.color.WithAlpha(fade);
        }
    }
}
