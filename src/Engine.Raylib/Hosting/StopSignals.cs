using System.Runtime.InteropServices;

namespace PendulumArena.Engine.Raylib.Hosting;

/// <summary>
/// Turns the signals that ask a process to stop (SIGTERM, SIGINT, SIGHUP) into the window's close request, so the game
/// finishes its frame, closes its save and exits normally; a second signal while it does so ends the process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private static int received;

    private readonly PosixSignalRegistration[] registrations;

    private StopSignals() => registrations =
    [
        PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
        PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
        PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
    ];

    /// <summary>Whether a stop signal arrived since <see cref="Listen"/>; read by the window's close request before each frame.</summary>
    public static bool Received => Volatile.Read(ref received) != 0;

    /// <summary>Starts treating stop signals as a close request, until the returned object is disposed.</summary>
    public static StopSignals Listen()
    {
        Volatile.Write(ref received, 0);
        return new StopSignals();
    }

    /// <summary>Gives the signals back their default effect.</summary>
    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private static void Handle(PosixSignalContext context)
    {
        // The first asks for a close at the next frame; a repeat means the close itself is stuck, so it takes its default course.
        context.Cancel = Interlocked.Exchange(ref received, 1) == 0;
    }
}
