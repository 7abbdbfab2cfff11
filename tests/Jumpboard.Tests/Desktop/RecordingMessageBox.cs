using Jumpboard.Desktop;

namespace Jumpboard.Tests.Desktop;

/// <summary>A message box that records what it would have shown and returns at once.</summary>
/// <param name="display">Whether there is a display to show it on, asked each time as the window system's state is.</param>
internal sealed class RecordingMessageBox(Func<bool>? display = null) : IMessageBox
{
    public List<(string title, string message)> shown { get; } = [];

    public bool available => display?.Invoke() ?? true;

    public void Show(string title, string message) => shown.Add((title, message));
}
