using Jumpboard.Engine.Core;

namespace Jumpboard.Engine.Rendering;

/// <summary>
/// Marks its object's sprites, and its descendants', as one picture that moves whole: a host may draw them
/// once into a picture of its own and, while only the group's object moves (or an ancestor of it), show that
/// picture in their place. <see cref="contentVersion"/> moves whenever anything drawn inside the group changes
/// (a sprite, a colour, an object shown, hidden, added, taken out or moved within it), so the host knows when
/// its picture is out of date; moving the group's own object changes nothing inside.
/// </summary>
public sealed class DrawGroup : Component
{
    public long contentVersion { get; private set; }

    internal void MarkContentChanged() => contentVersion++;

    /// <summary>Something drawn under <paramref name="from"/> changed: every group holding it is out of date.</summary>
    internal static void MarkChanged(Transform? from)
    {
        for (var t = from; t is not null; t = t.parent) t.drawGroup?.MarkContentChanged();
    }
}
