using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Play;

/// <summary>
/// A click area that stands for a button elsewhere: the hint control has two areas, one enabled at a time, and
/// both reach the same hint button, whose own activation still decides whether the click counts.
/// </summary>
public sealed class ClickRelay : Component, IPointerClickHandler
{
    public Button2D target = null!;

    public void OnPointerClick() => target.OnPointerClick();
}
