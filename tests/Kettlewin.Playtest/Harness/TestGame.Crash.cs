using System.Diagnostics;

namespace Kettlewin.Playtest.Harness;

public sealed partial class TestGame
{
    /// <summary>How long a crash that waits for a request waits for one, in frames, before it strikes anyway.</summary>
    private const int MostFramesBeforeACrash = 10 * FramesPerSecond;

    private bool isCrashing;
    private bool isCrashAllowanceSet;

    /// <summary>
    /// Kills the backend's process with SIGKILL while the game runs on, after the delay or, with
    /// <paramref name="duringRequest"/>, that long after the next request has left. The game is dropped at the end
    /// of the frame in which its backend died, without saving anything, as if both had gone at once.
    /// </summary>
    /// <returns>Whether a request was under way at the moment of the kill.</returns>
    public bool Crash(TimeSpan delay, bool duringRequest)
    {
        Start();
        var backend = child ?? throw new PlaytestFailure("only a backend in a process of its own can be killed");
        AllowCrashErrors();
        using var giveUp = new CancellationTokenSource();
        var requestLeft = duringRequest ? Network.NextRequest : Task.CompletedTask;
        var killer = Task.Run(() =>
        {
            requestLeft.Wait(giveUp.Token);
            WaitPrecisely(delay);
            var midRequest = Network.InFlight > 0;
            backend.Kill();
            return midRequest;
        });
        isCrashing = true;
        try
        {
            for (var frames = 0; !killer.IsCompleted; frames++)
            {
                if (frames == MostFramesBeforeACrash)
                    giveUp.Cancel();
                Step();
            }
            var midRequest = killer.IsCompletedSuccessfully ? killer.Result : Network.InFlight > 0;
            if (!killer.IsCompletedSuccessfully)
                backend.Kill();
            run?.Crash();
            backend.Dispose();
            (run, server, child) = (null, null, null);
            Log.ThrowIfErrors();
            return midRequest;
        }
        finally
        {
            isCrashing = false;
        }
    }

    // A request to the backend takes about a millisecond, which a sleep would overshoot.
    private static void WaitPrecisely(TimeSpan delay)
    {
        var end = Stopwatch.GetTimestamp() + (long)(delay.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end)
            Thread.SpinWait(100);
    }

    // Whatever fails while the backend dies is the crash's doing.
    private void AllowCrashErrors()
    {
        if (isCrashAllowanceSet)
            return;
        isCrashAllowanceSet = true;
        Log.AllowError(_ => isCrashing);
    }
}
