namespace Jumpboard.Engine.Core;

/// <summary>The size in pixels of the surface the game draws on, and whether the game wants it to fill the screen.</summary>
public sealed class Display
{
    private readonly Scene _scene;
    private int _width = 540, _height = 960;

    internal Display(Scene scene) => _scene = scene;

    public int width
    {
        get => _width;
        set
        {
            if (_width == value) return;
            _width = value;
            _scene.MarkDrawChanged();
        }
    }

    public int height
    {
        get => _height;
        set
        {
            if (_height == value) return;
            _height = value;
            _scene.MarkDrawChanged();
        }
    }

    /// <summary>Game side: whether the game wants the whole screen; the host makes its window so.</summary>
    public bool fullScreen { get; set; }
}
