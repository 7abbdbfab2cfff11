using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Play;

/// <summary>
/// The moment of a win: a glow swells behind the unique piece and a burst of sparks flies out of it and fades,
/// all within <see cref="duration"/>, which is shorter than the win fade. Every sprite is made with the scene;
/// a frame only moves and tints them.
/// </summary>
public sealed class WinCelebration : Component
{
    /// <summary>How long the celebration lasts, in seconds.</summary>
    public float duration = 0.8f;
    public SpriteRenderer glow = null!;
    public SpriteRenderer[] sparks = [];
    public Color glowColor = Color.White;
    public float glowScale = 1.6f;
    public float burstRadius = 1.5f;
    private Vector2[] _directions = [];
    private float[] _reach = [];
    private Vector3 _origin;
    private float _time;
    private bool _playing;

    public bool playing => _playing;

    /// <summary>How far the celebration has come, 0 to 1; 0 when it is not playing.</summary>
    public float progress => _playing ? _time / duration : 0;

    private void PlanBurst()
    {
        if (_directions.Length == sparks.Length) return;
        // Spread by the golden angle, each spark reaching a little further or less far than its neighbour.
        _directions = new Vector2[sparks.Length];
        _reach = new float[sparks.Length];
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
        _time = 0;
        _playing = true;
        gameObject.SetActive(true);
        Pose(0);
    }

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
        float swell = 1 - (1 - k) * (1 - k);
        glow.transform.position = new Vector3(_origin.X, _origin.Y, glow.transform.position.Z);
        float g = glowScale * (0.6f + 0.4f * swell);
        glow.transform.localScale = new Vector3(g, g, 1);
        glow.color = glowColor.WithAlpha(k < 0.25f ? k / 0.25f : 1 - (k - 0.25f) / 0.75f);

        float fly = 1 - (1 - k) * (1 - k) * (1 - k);
        float fade = k < 0.6f ? 1 : 1 - (k - 0.6f) / 0.4f;
        float size = 0.55f + 0.65f * (1 - k);
        for (int i = 0; i < sparks.Length; i++)
        {
            var spark = sparks[i];
            float d = burstRadius * _reach[i] * fly;
            // A little fall towards the end, as if thrown.
            float drop = 0.35f * k * k;
            spark.transform.position = new Vector3(_origin.X + _directions[i].X * d, _origin.Y + _directions[i].Y * d - drop,
                spark.transform.position.Z);
            spark.transform.localScale = new Vector3(size, size, 1);
            spark.color = spark.color.WithAlpha(fade);
        }
    }
}
