using System.Runtime.InteropServices;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C (SIGINT), SIGTERM, a closed terminal (SIGHUP) and a display that can no longer be
/// reached into a quit request that the frame loop sees on its next frame, so the game runs its quit
/// handling and saves before the process ends. When the frame loop has not finished
/// <see cref="GraceSeconds"/> after the request, or at a second signal, the process does not wait for
/// it any longer: <see cref="Stop"/> writes what it can without the frame loop and ends the process.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    /// <summary>How long a quit request waits for the frame loop to finish before the process ends without it.</summary>
    public const double GraceSeconds = 3;

    /// <summary>How often the display is looked for while the game runs.</summary>
    private static readonly TimeSpan DisplayCheck = TimeSpan.FromSeconds(1);

    /// <summary>The exit code of a process ended without its frame loop.</summary>
    public const int StoppedExitCode = 3;

    private readonly PosixSignalRegistration[] registrations;
    private readonly Action saveWithoutFrameLoop;
    private readonly Timer grace;
    private readonly Timer display;
    private int reason;
    private int finished;
    private int stopping;

    /// <param name="saveWithoutFrameLoop">Writes what can be written while the frame loop may be stuck; called on another thread, at most once.</param>
    public ShutdownSignals(Action saveWithoutFrameLoop)
    {
        this.saveWithoutFrameLoop = saveWithoutFrameLoop;
        grace = new Timer(_ => Stop($"the frame loop did not finish within {GraceSeconds} s"));
        display = new Timer(_ => CheckDisplay());
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>Why the game was asked to quit (a signal, or the display gone), if it was. Read on the frame loop, which logs it.</summary>
    public string? Received => Volatile.Read(ref reason) switch
    {
        0 => null,
        DisplayLost => "the loss of the display",
        var signal => ((PosixSignal)signal).ToString(),
    };

    // Marks the display's loss among the signal numbers, which are negative.
    private const int DisplayLost = 1;

    /// <summary>
    /// Once the window is open: a broken connection to the display ends the process at once without the
    /// frame loop (it cannot go on), and a display that cannot be reached any more, looked for every
    /// second, asks the frame loop to quit.
    /// </summary>
    public void WatchDisplay()
    {
        DisplayProbe.OnConnectionLost(() => Stop("the connection to the display was lost"));
        display.Change(DisplayCheck, DisplayCheck);
    }

    /// <summary>The frame loop has finished and the game has saved: no later signal ends the process early.</summary>
    public void Finished()
    {
        Volatile.Write(ref finished, 1);
        grace.Change(Timeout.Infinite, Timeout.Infinite);
        display.Change(Timeout.Infinite, Timeout.Infinite);
    }

    public void Dispose()
    {
        Finished();
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        grace.Dispose();
        display.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Keep the process alive: the frame loop ends it after the game has saved.
        context.Cancel = true;
        if (!Request((int)context.Signal))
        {
            Stop($"a second signal ({context.Signal}) arrived");
        }
    }

    /// <summary>Asks the frame loop to quit and starts the grace period; false when a request was made already.</summary>
    private bool Request(int why)
    {
        if (Interlocked.CompareExchange(ref reason, why, 0) != 0)
        {
            return false;
        }

        grace.Change(TimeSpan.FromSeconds(GraceSeconds), Timeout.InfiniteTimeSpan);
        return true;
    }

    private void CheckDisplay()
    {
        if (Volatile.Read(ref finished) == 0 && DisplayProbe.Problem() is { } problem)
        {
            Log.Error($"The display went away ({problem}): quitting.");
            display.Change(Timeout.Infinite, Timeout.Infinite);
            Request(DisplayLost);
        }
    }

    /// <summary>Ends the process without the frame loop, after writing what can be written; once.</summary>
    private void Stop(string why)
    {
        if (Volatile.Read(ref finished) != 0 || Interlocked.Exchange(ref stopping, 1) != 0)
        {
            return;
        }

        Log.Warning($"Quitting without the frame loop: {why}; writing what can be written and ending the process.");
        try
        {
            saveWithoutFrameLoop();
        }
        catch (Exception e)
        {
            Log.Error($"Could not write the game without the frame loop: {e.Message}");
        }

        Log.Info("Motorbloom stopped.");
        Log.CloseFile();
        Environment.Exit(StoppedExitCode);
    }
}
