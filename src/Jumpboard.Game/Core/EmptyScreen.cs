namespace Jumpboard.Game.Core;

/// <summary>The placeholder at the bottom of the stack from which the first change starts.</summary>
public sealed class EmptyScreen : Screen
{
    public override void InputState() { }
    public override void ActionState() { }
}
