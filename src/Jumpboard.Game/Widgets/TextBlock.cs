using System.Numerics;
using Jumpboard.Engine.Core;

namespace Jumpboard.Game.Widgets;

/// <summary>
/// A few lines of words wrapped to a width, under one another: the first row's middle at the block's origin,
/// or the rows' middle there when <see cref="centreRows"/> is set. Each row is a <see cref="TextLine"/> of its own. A sentence (a row break, "\n") starts a new
/// line; within one, the words fill each line as far as the width allows. Widths are in the rows' own units.
/// </summary>
public sealed class TextBlock : Component
{
    public TextLine[] _rows = [];

    /// <summary>The widest a row may be, in the rows' units.</summary>
    public float maxWidth = 10;

    /// <summary>Whether the rows start at the origin's x, end there or are centred on it.</summary>
    public TextLine.Alignment alignment = TextLine.Alignment.Centre;

    /// <summary>Whether the rows stand about the origin rather than below it.</summary>
    public bool centreRows;

    /// <summary>From one row's middle to the next one's, in the rows' units.</summary>
    public float rowPitch = 1.4f;

    private string _text = "";
    private int _shown;

    public string text => _text;

    public IReadOnlyList<TextLine> rows => _rows;

    /// <summary>How many rows the text takes.</summary>
    public int shownRows => _shown;

    public void SetText(string value)
    {
        _text = value;
        Layout();
    }

    /// <summary>Wraps the shown text again, after a change of width.</summary>
    public void Refresh() => Layout();

    public void SetAlpha(float alpha)
    {
        foreach (var row in _rows) row.SetAlpha(alpha);
    }

    private void Layout()
    {
        var lettering = _rows[0].lettering;
        int row = 0;
        foreach (string sentence in _text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            string line = "";
            foreach (string word in sentence.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && lettering.Width(longer) > maxWidth)
                {
                    Show(row++, line);
                    line = word;
                }
                else line = longer;
            }
            if (line.Length > 0) Show(row++, line);
        }
        _shown = row;
        float drop = centreRows ? (_shown - 1) * rowPitch * 0.5f : 0;
        for (int k = 0; k < _shown; k++) _rows[k].transform.localPosition = new Vector3(0, drop - k * rowPitch, 0);
        for (; row < _rows.Length; row++) _rows[row].SetText("");
    }

    private void Show(int row, string line)
    {
        if (row >= _rows.Length)
            throw new InvalidOperationException($"'{gameObject.name}' has {_rows.Length} rows; \"{_text}\" needs more at width {maxWidth}.");
        var shown = _rows[row];
        bool realign = shown.alignment != alignment;
        shown.alignment = alignment;
        shown.SetText(line);
        if (realign) shown.Refresh();
    }
}
