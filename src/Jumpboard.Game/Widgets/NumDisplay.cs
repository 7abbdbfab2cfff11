/*
 * Splits a number into digits, ones first, and lays them out from right to left over a fixed set
 * of slots. SetNumber hides every slot before showing the new digits, so a shorter number leaves
 * nothing behind from a longer one.
 */
using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Widgets;

/// <summary>
/// Shows a number in a row of prepared digit slots, centred on its own origin, with the theme's digit
/// sprites. Slot 0 holds the ones digit.
/// </summary>
public sealed class NumDisplay : Component
{
    public SpriteRenderer[] _digits = [];
    public int[] nums = [];
    public Vector3 startPosition;
    public float digitSpacing = 0.5f;

    public IReadOnlyList<SpriteRenderer> digits => _digits;

    public void SetNumber(int num)
    {
        ClearNumber();
        nums = BreakNum(num);
        // X of the ones digit, half the row's width right of the origin: three digits 0.5 apart
        // stand at 0.5, 0 and -0.5. Y and Z keep their set values.
        startPosition.X = digitSpacing * (nums.Length - 1) * 0.5f;
        ShowNumber();
    }

    private void ClearNumber()
    {
        foreach (var slot in _digits)
        {
            slot.gameObject.SetActive(false);
            slot.color = slot.color.WithAlpha(0);
        }
    }

    private static int[] BreakNum(int num)
    {
        // The text only supplies the digit count, which gives zero its one digit; 120 becomes 0,
        // 2, 1. Expects zero or more, as the digits index the sprites.
        string text = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var result = new int[text.Length];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = num % 10;
            num /= 10;
        }
        return result;
    }

    private void ShowNumber()
    {
        // A number with more digits than slots shows nothing, since the slots are already cleared.
        if (nums.Length > _digits.Length) return;
        var sprites = GameManager.manager!.tileInfo.digits;
        for (int i = 0; i < nums.Length; i++)
        {
            var slot = _digits[i];
            slot.sprite = sprites[nums[i]];
            slot.gameObject.SetActive(true);
            slot.transform.localPosition = new Vector3(startPosition.X - i * digitSpacing, startPosition.Y, startPosition.Z);
            slot.color = slot.color.WithAlpha(1);
        }
    }
}
