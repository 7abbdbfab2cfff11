using Jumpboard.Engine.Core;

namespace Jumpboard.Game.Board;

/// <summary>
/// Selects the colour theme of the run; it lives on the game manager's object. A change of theme recolours at
/// once every renderer tied to a theme colour, visible or not, and the camera's ground.
/// </summary>
public sealed class ColorManager : Component
{
    public ColorTheme[] _themes = [];
    public int _currentTheme;

    public ColorTheme currentColorTheme => _themes[_currentTheme];

    public void SwitchTo(int index)
    {
        if (index < 0 || index >= _themes.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_themes.Length} themes.");
        if (index == _currentTheme) return;
        _currentTheme = index;
        var theme = currentColorTheme;
        foreach (var renderer in scene.spriteRenderers)
            if (renderer.swatch >= 0) renderer.color = theme.Recolor(renderer.color, renderer.swatch);
        if (scene.mainCamera is { } camera) camera.backgroundColor = theme.backgroundColor;
    }
}
