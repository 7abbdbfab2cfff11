/*
 * Both steps return true on their first call, so a screen change waits only for the other screen's
 * effect.
 */
namespace Jumpboard.Game.Core;

/// <summary>An effect that finishes at once.</summary>
public sealed class ScreenIdle : ScreenEffect
{
    public bool InEffect() => true;
    public bool OutEffect() => true;
    public override void Reset() { }

    protected override bool InStep() => InEffect();
    protected override bool OutStep() => OutEffect();
}
