using Jumpboard.Desktop;

namespace Jumpboard.Tests.Desktop;

/// <summary>A message box that records what it would have shown and returns at once.</summary>
internal sealed class RecordingMessageBox(bool available = true) : IMessageBox
{
    public List<(string title, string message)> shown { get; } = [];

    public bool available { get; } = available;

    public void Show(string title, string message) => shown.Add((title, message));
}
