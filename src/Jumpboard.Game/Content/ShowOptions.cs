namespace Jumpboard.Game.Content;

/// <summary>Which levels the level browser shows.</summary>
public enum ShowOptions
{
    All = 0,
    Visible = 1,
    Hidden = 2,
}
