using Jumpboard.Game.Board;

namespace Jumpboard.Game.Core;

public sealed partial class GameManager
{
    private ColorManager? _colorManager;

    /// <summary>The colour theme of the run: colours, curves and digit sprites shared by the board, the screens and the widgets.</summary>
    public ColorTheme tileInfo =>
        (_colorManager ?? throw new InvalidOperationException("The game manager's object has no ColorManager.")).currentColorTheme;

    partial void AwakeSubsystems() => _colorManager = GetComponent<ColorManager>();
}
