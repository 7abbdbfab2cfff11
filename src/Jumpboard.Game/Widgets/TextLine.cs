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
    private string _text = "";
    private float _width;
    private float _alpha = 1;

    public string text => _text;

    /// <summary>Width of the shown text in the line's own units.</summary>
    public float width => _width;

    public IReadOnlyList<SpriteRenderer> slots => _slots;

    /// <summary>Shows <paramref name="value"/>; showing the same text again changes nothing.</summary>
    public void SetText(string value)
    {
        if (value == _text && value.Length > 0) return;
        int visible = 0;
        foreach (char c in value) if (c != ' ') visible++;
        if (visible > _slots.Length)
            throw new InvalidOperationException($"'{gameObject.name}' has {_slots.Length} slots; \"{value}\" needs {visible}.");

        _text = value;
        _width = lettering.Width(value);
        float pen = alignment switch { Alignment.Left => 0, Alignment.Right => -_width, _ => -_width * 0.5f };
        int slot = 0;
        foreach (char c in value)
        {
            var glyph = lettering[c];
            if (glyph.sprite is not null)
            {
                var renderer = _slots[slot++];
                renderer.sprite = glyph.sprite;
                renderer.transform.localPosition = new Vector3(pen + glyph.inkWidth * 0.5f, 0, 0);
                renderer.color = renderer.color.WithAlpha(_alpha);
                renderer.gameObject.SetActive(true);
            }
            pen += glyph.advance;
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
