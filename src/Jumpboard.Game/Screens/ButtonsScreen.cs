using Jumpboard.Engine.Audio;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>
/// A screen whose buttons answer once its steps are done (and which may greet the player with a sound as it
/// comes in): it plays its animation list in
/// <see cref="State.Action"/>, then activates its buttons and waits in <see cref="State.Input"/>.
/// </summary>
public abstract class ButtonsScreen : Screen
{
    public Button2D[] buttons = [];
    public AudioSource? _audio;
    public AudioClip? _enterAudio;

    public override void BeforeIn()
    {
        base.BeforeIn();
        foreach (var button in buttons) button.Deactivate();
        if (_audio is not null && _enterAudio is not null)
        {
            _audio.clip = _enterAudio;
            _audio.Play();
        }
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
