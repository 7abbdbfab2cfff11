using SDL;

namespace Jumpboard.Desktop;

/// <summary>
/// Clip bands built a row of bands at a time, top to bottom: a band in the same columns as one of the row above,
/// and touching it, makes that one taller instead, so a tall part of a picture takes one clip and one draw.
/// </summary>
internal sealed class ClipBands
{
    private readonly List<SDL_Rect> _bands = [];
    // Where in the list the bands of the row above, and of this row, are.
    private List<int> _above = [], _here = [];

    public int Count => _bands.Count;

    public SDL_Rect this[int index] => _bands[index];

    public void Clear()
    {
        _bands.Clear();
        _above.Clear();
        _here.Clear();
    }

    /// <summary>Adds a band of the current row, or makes one of the row above taller where it lies in the same columns.</summary>
    public void Add(SDL_Rect band)
    {
        foreach (int i in _above)
        {
            var over = _bands[i];
            if (over.x != band.x || over.w != band.w || over.y + over.h != band.y) continue;
            _bands[i] = over with { h = over.h + band.h };
            _here.Add(i);
            return;
        }
        _here.Add(_bands.Count);
        _bands.Add(band);
    }

    /// <summary>The current row of bands is done: the next row's join it.</summary>
    public void EndRow()
    {
        (_above, _here) = (_here, _above);
        _here.Clear();
    }
}
