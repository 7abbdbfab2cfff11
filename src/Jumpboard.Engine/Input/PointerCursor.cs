namespace Jumpboard.Engine.Input;

/// <summary>The pointer's look that the game asks the host for.</summary>
public enum PointerCursor
{
    Arrow,

    /// <summary>Over something that answers a click.</summary>
    Hand,
}
