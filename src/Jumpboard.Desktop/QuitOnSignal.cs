using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Jumpboard.Desktop;

/// <summary>
/// Turns a termination request (Ctrl+C in a terminal, the terminal closed, a session logging out, a plain kill)
/// into the window's own quit event, so the game closes as if the window were closed and remembers where the
/// window was. It holds from the first thing the program does: a request during start-up is kept in
/// <see cref="requested"/> and start-up ends at its next step, cleanly, rather than the process dying halfway
/// through writing something. A second request while the first is still being carried out ends the process at
/// once, as usual, so that a start-up stuck somewhere can still be stopped.
/// </summary>
internal sealed unsafe class QuitOnSignal : IDisposable
{
    private static int s_requests;
    private readonly List<PosixSignalRegistration> _registrations = [];

    public QuitOnSignal()
    {
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP])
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

    /// <summary>Whether the game was asked to end; the window's loop and each step of start-up look.</summary>
    public static bool requested => Volatile.Read(ref s_requests) > 0;

    private static void RequestQuit(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref s_requests) > 1) return; // asked again: the runtime ends the process
        context.Cancel = true;
        // Wakes the window's loop if it waits for events; before the window system is up, the flag is what counts.
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&e);
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
