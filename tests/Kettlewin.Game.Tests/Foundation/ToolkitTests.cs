/*
 * Checks small helpers that share little but the engine: scopes, callbacks, shuffling, pools,
 * timers, segment crossing and window sizes. The tests mostly record calls in a local list or
 * counter and compare it with what should have run. Timers need Tick to move time on; the pools
 * and the other plain helpers answer at once.
 */
using Kettlewin.Foundation;
using Kettlewin.Foundation.Display;
using Kettlewin.Foundation.Legacy.Kit;
using Kettlewin.Foundation.Pools;
using Kettlewin.Foundation.Scopes;
using Timer = Kettlewin.Foundation.Legacy.Kit.Timer;

namespace Kettlewin.Game.Tests.Foundation;

public sealed class ToolkitTests : BareEngineTest
{
    [Fact]
    public void AScopeEndsOnceHoweverOftenItIsDisposed()
    {
        var calls = new List<string>();
        var scope = new AutoRelease(true, (_, tag) => calls.Add("+" + tag), (_, tag) => calls.Add("-" + tag), "load");
        scope.Dispose();
        scope.Dispose();
        Assert.Equal(["+load", "-load"], calls);
    }

    /// <summary>
    /// A second call does nothing, and a callback without an action may be called too. Uids go up
    /// by one with each callback made.
    /// </summary>
    [Fact]
    public void ACallbackHasTheNextUidAndFiresOnce()
    {
        var fired = 0;
        var first = new Callback(() => fired++, 0);
        var second = new Callback(null, 5);

        first.makeCallback();
        first.makeCallback();
        second.makeCallback();

        Assert.Equal((first.uid + 1, 5, 1), (second.uid, second.time, fired));
    }

    /// <summary>
    /// A plain random shuffle of five leaves no element in place in only 44 of 120 orders, so it
    /// would be all but certain to fail within 50 rounds.
    /// </summary>
    [Fact]
    public void AShuffleMovesEveryElement()
    {
        for (var round = 0; round < 50; round++)
        {
            var list = Enumerable.Range(0, 5).ToList();
            ListUtils.Shuffle(list);
            Assert.DoesNotContain(list.Index(), entry => entry.Index == entry.Item);
        }
    }

    [Fact]
    public void ACappedPoolCleansEverythingButKeepsOnlyItsCap()
    {
        var cleaned = 0;
        var pool = new ObjectPool<object>(() => new object(), _ => cleaned++, 3, 3);
        var taken = Enumerable.Range(0, 4).Select(_ => pool.RequestObject()).ToList();
        pool.Release(new object());
        // Five objects come back to a pool that handed out four. Four are cleaned and three kept,
        // and the next request gets taken[1].
        taken.ForEach(pool.Release);
        Assert.Equal((4, 3), (cleaned, pool.ObjectCount));
        Assert.Same(taken[1], pool.RequestObject());
    }

    [Fact]
    public void AScenePoolNeverHandsOutADestroyedCopy()
    {
        var template = Make<PooledObject>();
        var (kept, lost) = (template.Spawn(), template.Spawn());
        kept.ReturnToPool();
        lost.ReturnToPool();
        lost.Object.DestroyNow();
        Assert.Same(kept, template.Spawn());
        Assert.True(kept.Object.ActiveSelf);
    }

    [Fact]
    public void ATimerFiresOnItsStepAndItsListenerMayCancelAnother()
    {
        var fired = new List<int>();
        // The listener reads this variable when it fires, by which time it holds the second
        // timer's id; that id does not exist yet when the first timer is set.
        var doomed = 0;
        var first = Timer.SetTimer(
            250,
            id =>
            {
                fired.Add(id);
                Timer.CancelTimer(doomed);
            }
        );
        doomed = Timer.SetTimer(250, fired.Add);
        Tick(8);
        Assert.Empty(fired);
        Tick(20);
        // Both timers are due together, but the first one's listener cancels the second before its
        // turn. The single entry after 28 ticks also shows that a timer does not repeat.
        Assert.Equal([first], fired);
    }

    /// <summary>
    /// The other segment runs from (0, 0) to (2, 2). The rows are a true crossing at (1, 1), a
    /// parallel, two segments that only share an end, and one whose line meets the diagonal at (3,
    /// 3), past its end.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, 0, true)]
    [InlineData(0, 1, 2, 3, false)]
    [InlineData(0, 0, 1, -1, false)]
    [InlineData(0, 6, 6, 0, false)]
    public void SegmentsCrossOnlyWithinTheirEnds(float x1, float y1, float x2, float y2, bool crosses)
    {
        Assert.Equal(crosses, Facade.CheckCross(new(0, 0), new(2, 2), new(x1, y1), new(x2, y2), out var point));
        Assert.Equal(crosses ? Vector2.One : default, point);
    }

    [Fact]
    public void WindowSizesSuitTheDisplayAndFullScreenGivesTheWindowBack()
    {
        var manager = Make<ResolutionManager>();
        Tick();
        Assert.Equal([(600, 466), (800, 621), (1024, 795)], manager.WindowedResolutions);
        // Full-screen heights are 9/16 of the width with halves rounded up: 600 gives 337.5 and so
        // 338, 1400 gives 787.5 and so 788.
        Assert.Equal(
            [(600, 338), (800, 450), (960, 540), (1024, 576), (1280, 720), (1400, 788), (1920, 1080)],
            manager.FullscreenResolutions
        );

        manager.ToggleFullscreen();
        Assert.Equal((true, 1920), (Screen.Window.IsFullScreen, Screen.Width));
        manager.ToggleFullscreen();
        Assert.Equal((false, 1280), (Screen.Window.IsFullScreen, Screen.Width));
    }
}
