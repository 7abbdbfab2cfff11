namespace Jumpboard.Desktop;

/// <summary>A window of the system's own that shows a message until the player closes it.</summary>
internal interface IMessageBox
{
    /// <summary>Whether a box can be shown at all: there is a display to show it on.</summary>
    bool available { get; }

    /// <summary>Shows the message and returns once the player has closed it.</summary>
    void Show(string title, string message);
}
