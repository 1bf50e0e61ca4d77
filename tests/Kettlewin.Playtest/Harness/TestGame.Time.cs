using System.Runtime.ExceptionServices;

namespace Kettlewin.Playtest.Harness;

public sealed partial class TestGame
{
    /// <summary>Seconds of game time after which a wait gives up.</summary>
    public const double DefaultPatience = 30;

    public const int FramesPerSecond = 30;

    /// <summary>Frames run so far, over all starts.</summary>
    public int Frame { get; private set; }

    public event Action? FrameBeginning;

    public event Action? FrameEnded;

    /// <summary>Calls game code as a frame would, so that what it awaits comes back to the frame loop.</summary>
    public void Run(Action action)
    {
        ExceptionDispatchInfo? failure = null;
        Runtime.Run(() =>
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
        });
        failure?.Throw();
        Log.ThrowIfErrors();
    }

    public void Step(int frames = 1)
    {
        for (; frames > 0; frames--)
            Tick(TimeSpan.FromTicks(TicksAt(Frame + 1) - TicksAt(Frame)));
    }

    public void Wait(double seconds) => Step((int)Math.Round(seconds * FramesPerSecond));

    /// <summary>Runs frames until the condition holds, and fails if it does not in time.</summary>
    public void WaitUntil(Func<bool> condition, string what = "the condition", double seconds = DefaultPatience)
    {
        if (!TryWaitUntil(condition, seconds))
            throw new PlaytestFailure($"gave up waiting for {what} after {seconds} s");
    }

    public bool TryWaitUntil(Func<bool> condition, double seconds = DefaultPatience)
    {
        Start();
        var deadline = Frame + seconds * FramesPerSecond;
        while (!condition())
        {
            if (Frame >= deadline)
                return false;
            Step();
        }
        return true;
    }

    /// <summary>Runs frames until no request or load has been under way for a few in a row.</summary>
    public void Settle()
    {
        var quietFrames = 0;
        WaitUntil(() => (quietFrames = Runtime.IsBusy ? 0 : quietFrames + 1) > 3, "requests to end");
    }

    public void WaitForScene(string name) => WaitUntil(() => Stage.GetScene(name) is not null, $"scene {name}");

    /// <summary>Moves the clock on. A running game spends that time minimised.</summary>
    public void Skip(TimeSpan time)
    {
        if (!IsRunning)
        {
            Clock.Advance(time);
            return;
        }
        Runtime.SetFocus(false);
        Runtime.SetPaused(true);
        Step();
        Tick(time);
        Runtime.SetPaused(false);
        Runtime.SetFocus(true);
        Step();
    }

    // Thirty frames make exactly a second, though one frame is no whole number of ticks.
    private static long TicksAt(int frame) => frame * TimeSpan.TicksPerSecond / FramesPerSecond;

    private void Tick(TimeSpan elapsed)
    {
        var runtime = Runtime;
        // The backend reads this clock too, so it may only move while no request is being served.
        runtime.WaitForBackgroundWork();
        Clock.Advance(elapsed);
        sharedClock?.Publish(Clock.GetUtcNow());
        Presets.ApplyToTables();
        FrameBeginning?.Invoke();
        runtime.Tick(elapsed.TotalSeconds);
        Presets.ApplyToTables();
        Frame++;
        FrameEnded?.Invoke();
        // What the test does next, such as breaking the network, must not race with this frame's requests.
        runtime.WaitForBackgroundWork();
        Log.ThrowIfErrors();
    }
}
