using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Jumpboard.Desktop;

/// <summary>
/// Turns a termination request (Ctrl+C in a terminal, a session logging out, a plain kill) into the window's own
/// quit event, so the game closes as if the window were closed and remembers where the window was.
/// </summary>
internal sealed unsafe class QuitOnSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];

    public QuitOnSignal()
    {
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGINT, PosixSignal.SIGTERM])
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, RequestQuit));
            }
            catch (PlatformNotSupportedException)
            {
                // The runtime's own handling stays: the game ends without remembering the window.
            }
        }
    }

    private static void RequestQuit(PosixSignalContext context)
    {
        context.Cancel = true;
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&e);
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
