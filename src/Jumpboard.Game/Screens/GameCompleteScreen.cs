using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>Shown after a win when no level from the selected one on is left to play.</summary>
public sealed class GameCompleteScreen : ButtonsScreen
{
    public override void AfterIn()
    {
        base.AfterIn();
        SetState(State.Action);
    }
}
