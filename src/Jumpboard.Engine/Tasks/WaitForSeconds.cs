namespace Jumpboard.Engine.Tasks;

/// <summary>Yielded by a timed task to sleep for an amount of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}
