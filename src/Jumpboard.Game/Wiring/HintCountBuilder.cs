using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// The hint count on the badge of a hint control drawn at its own size, for the level's control and the pause
/// card's small copy of it alike: one layout for one digit, one for two and the fixed one for a hundred and
/// more, each row centred on the badge's middle at the size that keeps it inside the badge's rim.
/// </summary>
public static class HintCountBuilder
{
    /// <summary>The display and every digit of its layouts, for the fades that reach them one by one.</summary>
    public sealed record Built(NumbersDisplay display, SpriteRenderer[] digits);

    /// <param name="underDigits">Called with each layout before its digits are made in it: the pause card puts a badge of its own there.</param>
    public static Built Build(Scene scene, Transform control, IReadOnlyList<Sprite> digits, Color color,
        Action<GameObject>? underDigits = null)
    {
        var obj = scene.CreateObject("Hint Count", control);
        obj.transform.localPosition = HintBadgeLayout.digits;
        var display = obj.AddComponent<NumbersDisplay>();
        display._digits = [.. digits];
        var made = new List<SpriteRenderer>();

        GameObject Layout(string name)
        {
            var layout = scene.CreateObject(name, obj.transform);
            underDigits?.Invoke(layout);
            return layout;
        }
        SpriteRenderer[] Row(GameObject layout, float scale, params int[] shown)
        {
            var row = new SpriteRenderer[shown.Length];
            float step = scale * HintBadgeLayout.pitch;
            for (int i = 0; i < shown.Length; i++)
            {
                float x = (i - (shown.Length - 1) * 0.5f) * step;
                row[i] = SceneSprites.Add(scene, layout.transform, "Digit", digits[shown[i]], new Vector3(x, 0, 0), color, scale);
            }
            made.AddRange(row);
            return row;
        }

        display._singleDisplay = Layout("One Digit");
        display._singleDigit = Row(display._singleDisplay, HintBadgeLayout.oneDigit, 0)[0];
        display._doubleDisplay = Layout("Two Digits");
        var pair = Row(display._doubleDisplay, HintBadgeLayout.twoDigits, 0, 0);
        (display._doubleDigitTens, display._doubleDigitOnes) = (pair[0], pair[1]);
        display._tripleDisplay = Layout("Three Digits");
        Row(display._tripleDisplay, HintBadgeLayout.threeDigits, 9, 9, 9);
        return new Built(display, [.. made]);
    }
}
