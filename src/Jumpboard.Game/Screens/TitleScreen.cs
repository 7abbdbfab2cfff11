using Jumpboard.Game.Content;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>
/// The first screen: the logo and a play button that goes to the first level still to play (or the first
/// level, once every one is done). It stands in for the title and level select until the menus arrive.
/// </summary>
public sealed class TitleScreen : Screen
{
    public Button2D playButton = null!;

    public override void BeforeIn()
    {
        base.BeforeIn();
        playButton.Deactivate();
    }

    public override void AfterIn()
    {
        base.AfterIn();
        playButton.Activate();
        SetState(State.Input);
    }

    public override void BeforeOut() => playButton.Deactivate();

    public override void InputState() { }
    public override void ActionState() { }

    /// <summary>Bound to the play button.</summary>
    public void Play()
    {
        var catalogue = LevelManager.manager!;
        int first = catalogue.GetFirstPlayableLevel(0);
        catalogue.LoadLevel(first == -1 ? 0 : first);
    }
}
