namespace Jumpboard.Game.Screens;

/// <summary>How the lose and pause screens offer the skip of the level being played.</summary>
public enum SkipKind
{
    /// <summary>Won or skipped before: the skip costs nothing.</summary>
    Free,

    /// <summary>Still open, and an advert is ready to pay for the skip.</summary>
    WithAdvert,

    /// <summary>Still open and no advert is ready: no skip is drawn.</summary>
    None,
}
