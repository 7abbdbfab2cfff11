using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Widgets;

/// <summary>
/// Shows a number with digit objects made as they are needed, centred on this object, one unit apart (in the
/// world) and a little nearer the camera. A later number reuses the digit objects of the earlier one, so numbers never
/// pile up on each other.
/// </summary>
public sealed class NumberDisplay : Component
{
    /// <summary>Distance between the centres of neighbouring digits.</summary>
    public static readonly float _digitSpace = 1;

    /// <summary>The layer the digit objects are made on.</summary>
    public const string layerName = "Board";

    public Sprite[] _numberSprites = [];
    private int _number;
    private readonly List<SpriteRenderer> _made = [];

    public int number => _number;

    /// <summary>The digit objects showing the number, the leading digit first.</summary>
    public IEnumerable<SpriteRenderer> shownDigits => _made.Where(d => d.gameObject.activeSelf);

    public void SetNumber(int num, Color color)
    {
        _number = num;
        int n = GetNumLength(num);
        foreach (var digit in _made) digit.gameObject.SetActive(false);
        var origin = transform.position;
        for (int p = n - 1; p >= 0; p--)
        {
            int power = (int)MathF.Pow(10, p);
            int d = num / power;
            var digit = Digit(n - 1 - p);
            digit.color = color;
            digit.sprite = _numberSprites[d];
            digit.transform.localScale = new Vector3(0.75f, 0.75f, 1);
            digit.transform.position = new Vector3(origin.X - (p * _digitSpace - (n - 1) * _digitSpace * 0.5f), origin.Y, origin.Z - 0.1f);
            digit.gameObject.SetActive(true);
            num -= d * power;
        }
    }

    /// <summary>The count of decimal digits of a positive number; 0 for zero and below.</summary>
    private static int GetNumLength(int num)
    {
        int k = 0;
        while (num / (int)MathF.Pow(10, k) > 0 && k < 10) k++;
        return k;
    }

    private SpriteRenderer Digit(int i)
    {
        while (_made.Count <= i)
        {
            var obj = scene.CreateObject("level", transform, active: false);
            obj.layer = scene.layers.Define(layerName);
            _made.Add(obj.AddComponent<SpriteRenderer>());
        }
        return _made[i];
    }
}
