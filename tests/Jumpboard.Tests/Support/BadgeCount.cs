using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;

namespace Jumpboard.Tests.Support;

/// <summary>How a count stands on a hint badge: what it reads, and that it keeps to the badge's face.</summary>
internal static class BadgeCount
{
    /// <summary>The digits shown among <paramref name="digits"/>, left to right.</summary>
    public static List<SpriteRenderer> Shown(IEnumerable<SpriteRenderer> digits) =>
        [.. digits.Where(d => d.gameObject.activeInHierarchy).OrderBy(d => d.transform.position.X)];

    /// <summary>
    /// The row is centred on the badge and level with its middle, in front of it, every digit's whole sprite (its
    /// empty margin too) inside the badge's rim, and no two digits run into each other.
    /// </summary>
    public static void AssertOnTheBadge(SpriteRenderer badge, IReadOnlyList<SpriteRenderer> digits, string what)
    {
        var b = badge.transform.position;
        float rim = FeedbackArt.BadgeRadius * badge.transform.lossyScale.X;
        Assert.NotEmpty(digits);
        Assert.Equal(b.X, digits.Average(d => d.transform.position.X), 3);
        foreach (var digit in digits)
        {
            Assert.True(digit.transform.position.Z < b.Z, $"a digit of {what} behind its badge");
            Assert.Equal(b.Y, digit.transform.position.Y, 3);
            float halfW = digit.sprite!.width * 0.5f * digit.transform.lossyScale.X;
            float halfH = digit.sprite.height * 0.5f * digit.transform.lossyScale.Y;
            float dx = MathF.Abs(digit.transform.position.X - b.X) + halfW;
            float reach = MathF.Sqrt(dx * dx + halfH * halfH);
            Assert.True(reach <= rim, $"a digit of {what} runs over the rim: {reach:0.000} > {rim:0.000}");
        }
        foreach (var (left, right) in digits.Zip(digits.Skip(1)))
            Assert.False(DrawnArea.Of(left).Overlaps(DrawnArea.Of(right)), $"neighbouring digits of {what} run into each other");
    }
}
