using System.Numerics;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// Where the hint count stands on a hint control drawn at its own size: the badge on the control's upper
/// right, the digits on the badge's middle just in front of it. Two or three digits are drawn smaller and
/// closer so that the row stays on the badge's light face instead of running over its rim.
/// </summary>
public static class HintBadgeLayout
{
    /// <summary>The badge's centre from the control's centre.</summary>
    public static readonly Vector3 badge = new(0.34f, 0.34f, -0.08f);

    /// <summary>The digits' centre: the badge's, a little nearer.</summary>
    public static readonly Vector3 digits = badge with { Z = -0.1f };

    /// <summary>Scale of one digit alone, of each of two and of each of three.</summary>
    public const float oneDigit = 0.3f, twoDigits = 0.22f, threeDigits = 0.16f;

    /// <summary>Centre-to-centre distance of neighbouring digits, as a share of their scale.</summary>
    public const float pitch = 0.74f;
}
