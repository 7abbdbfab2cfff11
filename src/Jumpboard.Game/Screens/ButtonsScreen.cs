using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>
/// A screen whose buttons answer once its steps are done: it plays its animation list in
/// <see cref="State.Action"/>, then activates its buttons and waits in <see cref="State.Input"/>.
/// </summary>
public abstract class ButtonsScreen : Screen
{
    public Button2D[] buttons = [];

    public override void BeforeIn()
    {
        base.BeforeIn();
        foreach (var button in buttons) button.Deactivate();
    }

    public override void InputState() { }

    public override void ActionState()
    {
        RunAnimations();
        if (HasAnimations) return;
        foreach (var button in buttons) button.Activate();
        SetState(State.Input);
    }
}
