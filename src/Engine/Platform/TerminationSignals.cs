// Ends the game on a termination signal (a desktop logging out, a terminal closed, Ctrl+C) the way a closed window does, but at once.
using System.Runtime.InteropServices;

namespace Quarvel.Engine;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP are taken from the runtime, which would end the process on the spot and
/// lose what was played since the last save. The signal arrives on a thread of its own; it only asks the
/// engine to end (<see cref="EngineHost.RequestEnd"/>), and the next frame sends the quit notification,
/// so the game saves as on any quit, and is the last: no goodbye fade is waited for. The signals stay
/// taken until the process is gone: one more (an impatient Ctrl+C, a desktop sending its signal twice)
/// must not cut short the last save and the goodbye it asked for, so every later one is only logged.
/// </summary>
public static class TerminationSignals
{
    // Held for the life of the process: a registration that is let go gives the signal back to the runtime.
    private static readonly ClassWide<PosixSignalRegistration[]?> Registrations = new();
    private static readonly ClassWide<int> Received = new();

    /// <summary>Takes the signals for <paramref name="host"/>; once per process.</summary>
    public static void Install(EngineHost host)
    {
        if (Registrations.Value is not null)
        {
            throw new InvalidOperationException("the termination signals are taken already");
        }

        Registrations.Value = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }
            .Select(signal => PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                if (Interlocked.Exchange(ref Received.Ref, 1) == 0)
                {
                    Log.Info($"{context.Signal} received: the game saves and ends");
                    host.RequestEnd();
                }
                else
                {
                    Log.Info($"{context.Signal} received while the game is ending: it ends as it began to");
                }
            }))];
    }
}
