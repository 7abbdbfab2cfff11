using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Game.Screens;

/// <summary>
/// The loading screen: once it has come in it clears every screen below it, waits at least
/// <see cref="minLoadWait"/> seconds, hands the chosen level record to the level screen and changes to it.
/// </summary>
public sealed class LevelLoad : Screen, ILevelLoadScreen
{
    public float minLoadWait;
    public Level level = null!;
    public LevelObject? levelToLoad;
    public NumDisplay _levelNumDisplay = null!;
    private float _loadTime;
    private int _levelNumber;

    /// <summary>The level number last asked to be shown (index + 1).</summary>
    public int levelNumber => _levelNumber;

    public NumDisplay levelNumDisplay => _levelNumDisplay;

    public override void Setup()
    {
        base.Setup();
        _loadTime = 0;
    }

    public override void AfterIn()
    {
        base.AfterIn();
        GameManager.manager!.ClearAllPreviousScreens();
        SetState(State.Action);
    }

    public override void InputState() => SetState(State.Action);

    // Its input step moves it on by itself.
    public override bool restsInInput => false;

    public override void ActionState()
    {
        if (_loadTime >= minLoadWait)
        {
            level.SetLevel(levelToLoad!);
            ChangeScreen(level, false);
        }
        else
        {
            _loadTime += scene.time.deltaTime;
        }
    }

    public void ShowLevelNumber(int number)
    {
        _levelNumber = number;
        _levelNumDisplay.SetNumber(number);
    }

    public void LoadSelectedLevel()
    {
        var catalogue = LevelManager.manager!;
        levelToLoad = catalogue.levelsData[catalogue.selectedLevel].level;
    }
}
