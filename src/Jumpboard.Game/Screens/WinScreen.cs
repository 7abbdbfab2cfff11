using Jumpboard.Game.Content;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>Shown after a win while a playable level remains; its button goes on to the next level.</summary>
public sealed class WinScreen : ButtonsScreen
{
    public override void AfterIn()
    {
        base.AfterIn();
        SetState(State.Action);
    }

    public void NextLevel() => LevelManager.manager!.SelectNextLevel();
}
