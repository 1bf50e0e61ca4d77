/*
 * Checks routines, repeated calls, timers, tweens, background work and clip events against the
 * frame count. A tick advances time by a thirtieth of a second, so 30 ticks make one second, and
 * the expected numbers follow from that. The Animator made in the constructor owns the routines,
 * invocations and clips.
 */
namespace Kettlewin.Engine.Tests;

public class TimingTests : EngineTest
{
    private readonly Animator owner;

    public TimingTests() => owner = SceneObject.Create<Animator>();

    [Fact]
    public void ARoutineStartsAtOnceAndResumesOnTheRightFrames()
    {
        var frames = new List<int>();
        owner.StartRoutine(Steps());
        Tick(60);
        // The first step runs inside StartRoutine, in frame 0. A null wait resumes in frame 1, the
        // frame's end is still frame 1, and one second later is frame 31.
        Assert.Equal([0, 1, 1, 31], frames);

        IEnumerator Steps()
        {
            // The waits are wrapped in functions so that each is made when its step is reached,
            // not all at the start.
            foreach (
                var wait in new Func<object?>[] { () => null, () => Wait.FrameEnd, () => Wait.Seconds(1), () => null }
            )
            {
                frames.Add(Time.Frame);
                yield return wait();
            }
        }
    }

    [Fact]
    public void DeactivationEndsRoutinesButNotInvocations()
    {
        var calls = 0;
        // A thousand steps outlast the 60 ticks, so only the deactivation can have ended the
        // routine.
        var routine = owner.StartRoutine(Enumerable.Repeat<object?>(null, 1000).GetEnumerator());
        owner.InvokeRepeating(() => calls++, 1, 0.5f);
        owner.SetActive(false);
        Tick(60);
        Assert.True(routine.IsOver);
        // Two seconds pass, with calls due at 1, 1.5 and 2.
        Assert.Equal(3, calls);

        owner.Object.DestroyNow();
        Tick(60);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void StoppedTimeHoldsGameTimersAndTweensOnly()
    {
        var fired = new List<string>();
        Time.Scale = 0;
        GameTimer.After(1, () => fired.Add("game"));
        GameTimer.After(1, () => fired.Add("real"), realTime: true);
        owner.Transform.TweenLocalY(10, 0.5f).Eased(Ease.OutBack).Then(() => fired.Add("tween"));
        Tick(30);
        Assert.Equal(["real"], fired);

        Time.Scale = 1;
        Tick(30);
        Assert.Equal(["real", "tween", "game"], fired);
        // OutBack overshoots on its way, yet the tween must finish on its exact target.
        Assert.Equal(10, owner.Transform.LocalPosition.Y);
    }

    [Fact]
    public void AwaitedBackgroundWorkContinuesInsideTheFrame()
    {
        var thread = 0;
        Runtime.Run(async () =>
        {
            await Background.Run(() => 1);
            thread = Environment.CurrentManagedThreadId;
        });
        // Zero means that the continuation has not run: it waits for a tick, and then runs on the
        // thread that ticks.
        Assert.Equal(0, thread);
        Tick();
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void AClipRaisesItsEventsOnceAndHandsOverToTheNext()
    {
        var events = new List<string>();
        owner.AddClip("grab", 0.5f).At(0, () => events.Add("start")).AtEnd(() => events.Add("end")).Then("idle");
        owner.AddClip("idle", 1, loop: true).AtEnd(() => events.Add("loop"));
        owner.SetTrigger("grab");
        Tick(80);
        // The 80 ticks last about 2.67 seconds. Grab ends at 0.5, and idle then completes its
        // loops at 1.5 and 2.5; the next would come at 3.5.
        Assert.Equal(["start", "end", "loop", "loop"], events);
    }
}
