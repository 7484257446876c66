using System.Runtime.InteropServices;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C (SIGINT), SIGTERM and a closed terminal (SIGHUP) into a quit request that the frame loop sees on its next
/// frame, so the game runs its quit handling and saves before the process ends.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int signal;

    public ShutdownSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>The first signal received, if any. Read on the frame loop, which logs it.</summary>
    public PosixSignal? Received
    {
        get
        {
            var value = Volatile.Read(ref signal);
            return value == 0 ? null : (PosixSignal)value;
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Keep the process alive: the frame loop ends it after the game has saved.
        context.Cancel = true;
        Interlocked.CompareExchange(ref signal, (int)context.Signal, 0);
    }
}
