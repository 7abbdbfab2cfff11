using Jumpboard.Game.Core;
using Jumpboard.Game.Play;

namespace Jumpboard.Game.Screens;

/// <summary>
/// Comes in over a stuck level, which stays in the stack below it. Undo takes the losing move back and plays
/// on; restart rebuilds the level through the loading screen. Once it has left it settles the level below.
/// </summary>
public sealed class LoseScreen : ButtonsScreen
{
    public Level _levelScreen = null!;
    public LevelLoad _loadLevelScreen = null!;
    private bool _undo;
    private bool _restart;

    public override void AfterIn()
    {
        base.AfterIn();
        SetState(State.Action);
    }

    public override void AfterOut()
    {
        base.AfterOut();
        if (_undo)
        {
            _levelScreen.Undo(false);
            _undo = false;
            return;
        }

        GameManager.manager!.RemoveScreen(_levelScreen);
        if (_restart) _restart = false;
        else _levelScreen.gameObject.SetActive(false);
    }

    public void Undo()
    {
        _undo = true;
        ChangeScreen(_levelScreen, false);
    }

    public void Restart()
    {
        _restart = true;
        _loadLevelScreen.LoadSelectedLevel();
        ChangeScreen(_loadLevelScreen, false);
    }
}
