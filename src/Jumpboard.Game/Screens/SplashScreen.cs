using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>The first screen the player sees until the title and menus arrive: it comes in and waits.</summary>
public sealed class SplashScreen : Screen
{
    public override void AfterIn()
    {
        base.AfterIn();
        SetState(State.Input);
    }

    public override void InputState() { }
    public override void ActionState() { }
}
