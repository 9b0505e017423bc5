using System.Runtime.InteropServices;

namespace Wreckway.Desktop.Session;

/// <summary>
/// Turns the signals that end a program from outside (kill, Ctrl+C, a closed terminal, a log-out) into a
/// request to quit as a closed window does, so the game saves on its way out.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();

    public ShutdownSignals(GameSession session)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // The loop sees the request before its next frame and quits through the usual path; a second
                // signal, to a game that did not get out in time, ends it at once.
                if (session.StopRequested)
                {
                    return;
                }
                context.Cancel = true;
                session.RequestStop(context.Signal.ToString());
            }));
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }
}
