// Ends the game on a termination signal (a desktop logging out, a terminal closed, Ctrl+C) the way a closed window does, but at once.
using System.Runtime.InteropServices;

namespace Quarvel.Engine;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP are taken from the runtime, which would end the process on the spot and
/// lose what was played since the last save. The signal arrives on a thread of its own; it only asks the
/// engine to end (<see cref="EngineHost.RequestEnd"/>), and the next frame sends the quit notification,
/// so the game saves as on any quit, and is the last: no goodbye fade is waited for.
/// </summary>
public sealed class TerminationSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;

    public TerminationSignals(EngineHost host)
    {
        _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }
            .Select(signal => PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                Log.Info($"{context.Signal} received: the game saves and ends");
                host.RequestEnd();
            }))];
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }
}
