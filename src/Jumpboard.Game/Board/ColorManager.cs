using Jumpboard.Engine.Core;

namespace Jumpboard.Game.Board;

/// <summary>Selects the colour theme of the run; it lives on the game manager's object.</summary>
public sealed class ColorManager : Component
{
    public ColorTheme[] _themes = [];
    public int _currentTheme;

    public ColorTheme currentColorTheme => _themes[_currentTheme];
}
