namespace Jumpboard.Game.Content;

/// <summary>
/// Marks a method that authoring tools offer as a button in the property panel. The file is named for what the
/// mark does; the type keeps the name that authoring tools look for.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class InspectorButton(string text, bool onlyInPlay) : Attribute
{
    public string buttonText { get; } = text;

    /// <summary>Offer the button only while the game runs.</summary>
    public bool onlyInPlay { get; } = onlyInPlay;
}
