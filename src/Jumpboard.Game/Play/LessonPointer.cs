using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Play;

/// <summary>
/// The first lesson: a hand that taps the piece to move, glides to the tile where it lands and taps there,
/// over and over until <see cref="Hide"/>. It runs on its own clock in its per-frame hook, apart from the
/// level's animation list, so the level waits for the player's taps as usual. The clock runs only while its
/// screen is in play: while a screen comes in over the level (the pause card), stays there and goes again,
/// the hand holds its pose under the dimming like the rest of the level, and goes on from there afterwards.
/// Under reduced motion the hand does not travel: it shows still on the piece, then still on the tile where it
/// lands, each time with a still ring for the tap.
/// </summary>
public sealed class LessonPointer : Component
{
    /// <summary>One round of the demonstration, in seconds.</summary>
    public const float period = 2.8f;

    // The round's beats, in seconds: come in, tap, glide and land, rest, fade, gap.
    private const float arrive = 0.35f, press = 0.6f, glideEnd = 1.45f, fadeStart = 2.0f, fadeEnd = 2.35f;
    private const float lift = 0.22f, arcHeight = 0.45f, rippleTime = 0.45f;

    /// <summary>The moving object, whose origin is the fingertip.</summary>
    public Transform pointer = null!;
    public SpriteRenderer hand = null!;
    public SpriteRenderer ripple = null!;
    public float rippleScale = 0.9f;

    /// <summary>The screen the lesson belongs to: the level.</summary>
    public Screen screen = null!;
    private Vector3 _from, _to;
    private float _time;
    private bool _showing;

    public bool showing => _showing;

    /// <summary>Whether the hand moves now: shown, and its screen the current one and not changing.</summary>
    public bool running => _showing && GameManager.manager?.currentScreen == screen && screen.state != State.ChangeScreen;

    /// <summary>Seconds into the current round.</summary>
    public float time => _time;
    public Vector3 from => _from;
    public Vector3 to => _to;

    /// <summary>Starts the demonstration of a move between two world points.</summary>
    public void Show(Vector3 from, Vector3 to)
    {
        _from = from;
        _to = to;
        _time = 0;
        _showing = true;
        gameObject.SetActive(true);
        Pose(0);
    }

    public void Hide()
    {
        _showing = false;
        gameObject.SetActive(false);
    }

    // A held hand asks for no frames, so a paused level rests.
    protected override bool needsUpdate => running;

    protected override void Update()
    {
        if (!running) return;
        _time += scene.time.deltaTime;
        if (_time >= period) _time -= period * MathF.Floor(_time / period);
        Pose(_time);
    }

    private void Pose(float t)
    {
        if (GameManager.manager?.reducedMotion == true)
        {
            StillPose(t);
            return;
        }
        Vector3 at;
        float raise, alpha;
        if (t < press)
        {
            // Comes in lifted above the piece, then comes down on it: the first tap.
            at = _from;
            raise = t < arrive ? lift : lift * (1 - Smooth((t - arrive) / (press - arrive)));
            alpha = Smooth(t / arrive);
        }
        else if (t < glideEnd)
        {
            // Carries the piece over in an arc to where it lands: the second tap.
            float k = Smooth((t - press) / (glideEnd - press));
            at = Vector3.Lerp(_from, _to, k);
            raise = arcHeight * MathF.Sin(MathF.PI * k);
            alpha = 1;
        }
        else
        {
            at = _to;
            raise = 0;
            alpha = t < fadeStart ? 1 : 1 - Smooth((t - fadeStart) / (fadeEnd - fadeStart));
        }
        pointer.position = new Vector3(at.X, at.Y + raise, pointer.position.Z);
        hand.color = hand.color.WithAlpha(alpha);

        float sinceTap = t >= glideEnd ? t - glideEnd : t >= press ? t - press : -1;
        if (sinceTap >= 0 && sinceTap < rippleTime)
        {
            Vector3 tapAt = t >= glideEnd ? _to : _from;
            float k = sinceTap / rippleTime;
            ripple.gameObject.SetActive(true);
            ripple.transform.position = new Vector3(tapAt.X, tapAt.Y, ripple.transform.position.Z);
            float s = rippleScale * (0.45f + 0.55f * k);
            ripple.transform.localScale = new Vector3(s, s, 1);
            ripple.color = ripple.color.WithAlpha(0.9f * (1 - k));
        }
        else
        {
            ripple.gameObject.SetActive(false);
        }
    }

    // The same beats without travel: on the piece from the start to halfway through the glide, on the landing
    // tile from then on, each shown by a fade in and out; the ring of each tap stays its size and fades.
    private void StillPose(float t)
    {
        const float handOver = (press + glideEnd) * 0.5f, change = 0.12f;
        bool first = t < handOver;
        float alpha = first
            ? Smooth(t / arrive) * (1 - Smooth((t - (handOver - change)) / change))
            : Smooth((t - handOver) / change) * (t < fadeStart ? 1 : 1 - Smooth((t - fadeStart) / (fadeEnd - fadeStart)));
        var at = first ? _from : _to;
        pointer.position = new Vector3(at.X, at.Y, pointer.position.Z);
        hand.color = hand.color.WithAlpha(alpha);

        float sinceTap = t >= glideEnd ? t - glideEnd : t >= press && first ? t - press : -1;
        bool ring = sinceTap >= 0 && sinceTap < rippleTime;
        ripple.gameObject.SetActive(ring);
        if (!ring) return;
        ripple.transform.position = new Vector3(at.X, at.Y, ripple.transform.position.Z);
        ripple.transform.localScale = new Vector3(rippleScale, rippleScale, 1);
        ripple.color = ripple.color.WithAlpha(0.9f * (1 - sinceTap / rippleTime));
    }

    private static float Smooth(float k)
    {
        k = Math.Clamp(k, 0, 1);
        return k * k * (3 - 2 * k);
    }
}
