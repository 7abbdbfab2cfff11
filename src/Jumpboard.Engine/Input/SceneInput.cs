namespace Jumpboard.Engine.Input;

/// <summary>
/// Keys that went down, as the host reports them between frames; a frame sees the keys reported before it.
/// </summary>
public sealed class SceneInput
{
    private uint _pending;
    private uint _down;

    /// <summary>Host side: the key went down since the last frame.</summary>
    public void Press(Key key) => _pending |= 1u << (int)key;

    public bool GetKeyDown(Key key) => (_down & (1u << (int)key)) != 0;

    internal void Latch()
    {
        _down = _pending;
        _pending = 0;
    }
}
