using System.Runtime.CompilerServices;
using Kettlewin.Desktop.Drawing;

namespace Kettlewin.Game.Tests.Desktop;

public sealed class TextureCacheTests
{
    [Fact]
    public void WishesForAPictureDoNotKeepItAliveOnceTheGameLetsGo()
    {
        // Nothing is drawn, so the cache never reaches for the graphics device. Off the thread that paints, the wishes
        // wait for a painted frame, so only they refer to the picture.
        var cache = new TextureCache(null!);
        var wished = OnAThreadOfItsOwn(() => WishFor(cache, times: 3));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(wished.TryGetTarget(out _), "the wishes kept the picture and its file alive");
        GC.KeepAlive(cache);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void APictureWishedForOnTheThreadThatPaintsStartsDecodingAtOnce(
        bool hasPainted,
        bool onThatThread,
        bool startsAtOnce
    )
    {
        // Nothing is drawn, so the cache never reaches for the graphics device.
        using var cache = new TextureCache(null!);
        if (hasPainted)
            cache.EndFrame();
        var texture = Texture.FromPixels(2, 2, new byte[16], "map/scenery/harbour");
        if (onThatThread)
            cache.Announce(texture);
        else
            OnAThreadOfItsOwn(() =>
            {
                cache.Announce(texture);
                return true;
            });
        // Elsewhere the wish waits for the end of the next painted frame; on that thread it starts even before the first
        // frame, as the first scene is built.
        Assert.Equal(startsAtOnce, cache.Held().Any(picture => picture.Name == texture.Name));
    }

    [Fact]
    public void APictureIsReadyToDrawOnlyOnceItsCopyHasBeenDecoded()
    {
        // Nothing is drawn, so the cache never reaches for the graphics device.
        using var cache = new TextureCache(null!);
        cache.EndFrame();
        var texture = Texture.FromPixels(2, 2, new byte[16], "chef/walk");
        Assert.False(cache.IsReady(texture));
        cache.Announce(texture);
        Assert.True(SpinWait.SpinUntil(() => cache.IsReady(texture), TimeSpan.FromSeconds(10)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APictureLetGoLosesItsCopyAsTheFrameEndsUnlessTheFrameDrawsIt(bool isDrawn)
    {
        using var cache = new TextureCache(null!);
        var texture = Texture.FromPixels(2, 2, new byte[16], "customers/kid");
        cache.Request(texture);
        cache.EndFrame();
        Assert.True(SpinWait.SpinUntil(() => cache.IsReady(texture), TimeSpan.FromSeconds(10)));

        cache.Forget(texture);
        if (isDrawn)
            cache.Request(texture);
        cache.EndFrame();
        // Letting go counts for the frame in which it was said only.
        cache.EndFrame();
        Assert.Equal(isDrawn, cache.IsReady(texture));
        Assert.Equal(isDrawn ? 1 : 0, cache.Held().Count);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Texture> WishFor(TextureCache cache, int times)
    {
        var texture = Texture.FromPixels(2, 2, new byte[16], "level/dish");
        for (var wish = 0; wish < times; wish++)
            cache.Announce(texture);
        return new WeakReference<Texture>(texture);
    }

    // Not on a thread of the pool: the test's own thread, which made the cache and so is the one that paints, may take
    // up the work that it waits for.
    private static T OnAThreadOfItsOwn<T>(Func<T> work)
    {
        T result = default!;
        var thread = new Thread(() => result = work());
        thread.Start();
        thread.Join();
        return result;
    }
}
