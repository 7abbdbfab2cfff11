using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;

namespace Jumpboard.Game.Widgets;

/// <summary>
/// A line of words shown with the lettering's glyph sprites in a row of prepared slots, like the digit
/// displays: setting a text places and shows one slot per visible character and hides the rest. The line is
/// centred on its object's origin (or starts or ends there), in units where capitals stand 0.8 tall at a
/// local scale of 1.
/// </summary>
public sealed class TextLine : Component
{
    public enum Alignment { Left, Centre, Right }

    public Lettering lettering = null!;
    public SpriteRenderer[] _slots = [];
    public Alignment alignment = Alignment.Centre;

    /// <summary>
    /// The widest the line may be, in its own units: a longer text is drawn smaller to this width, about the line's
    /// middle height, so that a sentence of a wordier language stays within its card.
    /// </summary>
    public float fitWidth = float.PositiveInfinity;
    private string _text = "";
    private float _width;
    private float _alpha = 1;

    public string text => _text;

    /// <summary>Width of the shown text in the line's own units, as drawn (no wider than <see cref="fitWidth"/>).</summary>
    public float width => _width;

    public IReadOnlyList<SpriteRenderer> slots => _slots;

    /// <summary>How many slots a line needs to show <paramref name="text"/>: one per character that is not a space.</summary>
    public static int SlotsFor(params ReadOnlySpan<string> texts)
    {
        int most = 0;
        foreach (string text in texts)
        {
            int visible = 0;
            foreach (char c in text) if (!char.IsWhiteSpace(c)) visible++;
            most = Math.Max(most, visible);
        }
        return most;
    }

    /// <summary>Shows <paramref name="value"/>; showing the same text again changes nothing.</summary>
    public void SetText(string value)
    {
        if (value == _text && value.Length > 0) return;
        int visible = SlotsFor(value);
        if (visible > _slots.Length)
            throw new InvalidOperationException($"'{gameObject.name}' has {_slots.Length} slots; \"{value}\" needs {visible}.");

        _text = value;
        float natural = lettering.Width(value);
        float squeeze = natural > fitWidth ? fitWidth / natural : 1;
        _width = natural * squeeze;
        float pen = alignment switch { Alignment.Left => 0, Alignment.Right => -_width, _ => -_width * 0.5f };
        var size = new Vector3(squeeze, squeeze, 1);
        int slot = 0;
        foreach (char c in value)
        {
            var glyph = lettering[c];
            if (glyph.sprite is not null)
            {
                var renderer = _slots[slot++];
                renderer.sprite = glyph.sprite;
                renderer.transform.localPosition = new Vector3(pen + glyph.inkWidth * 0.5f * squeeze, 0, 0);
                renderer.transform.localScale = size;
                renderer.color = renderer.color.WithAlpha(_alpha);
                renderer.gameObject.SetActive(true);
            }
            pen += glyph.advance * squeeze;
        }
        for (; slot < _slots.Length; slot++) _slots[slot].gameObject.SetActive(false);
    }

    /// <summary>Lays the shown text out again, after a change of alignment.</summary>
    public void Refresh()
    {
        string shown = _text;
        _text = "";
        SetText(shown);
    }

    /// <summary>Sets the opacity of every slot, shown or not, keeping their colour.</summary>
    public void SetAlpha(float alpha)
    {
        _alpha = alpha;
        foreach (var slot in _slots) slot.color = slot.color.WithAlpha(alpha);
    }

    /// <summary>Colours every slot, keeping the line's opacity.</summary>
    public void SetColor(Color color)
    {
        foreach (var slot in _slots) slot.color = color.WithAlpha(_alpha);
    }
}
