using Jumpboard.Engine.Core;

namespace Jumpboard.Game.Screens;

/// <summary>A card's row of controls, centred on the ones it shows, so that a control left out leaves no gap.</summary>
public static class CardRow
{
    /// <summary>Puts the <paramref name="index"/>-th of <paramref name="count"/> shown controls in its place, <paramref name="spacing"/> apart.</summary>
    public static void Place(Transform control, int index, int count, float spacing)
    {
        var p = control.localPosition;
        control.localPosition = p with { X = (index - (count - 1) * 0.5f) * spacing };
    }
}
