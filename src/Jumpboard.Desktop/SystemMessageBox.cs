using SDL;
using static SDL.SDL3;

namespace Jumpboard.Desktop;

/// <summary>The system's error box, through the window system the game already started.</summary>
internal sealed unsafe class SystemMessageBox : IMessageBox
{
    public bool available => GameWindow.videoStarted;

    public void Show(string title, string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);
}
