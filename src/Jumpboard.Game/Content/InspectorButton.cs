namespace Jumpboard.Game.Content;

/// <summary>Marks a method that authoring tools offer as a button in the property panel.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class InspectorButton(string text, bool onlyInPlay) : Attribute
{
    public string buttonText { get; } = text;

    /// <summary>Offer the button only while the game runs.</summary>
    public bool onlyInPlay { get; } = onlyInPlay;
}
