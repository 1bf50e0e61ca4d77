using System.Runtime.CompilerServices;
using Kettlewin.Desktop.Drawing;

namespace Kettlewin.Game.Tests.Desktop;

public sealed class TextureCacheTests
{
    [Fact]
    public void WishesForAPictureDoNotKeepItAliveOnceTheGameLetsGo()
    {
        // Nothing is drawn, so the cache never reaches for the graphics device.
        var cache = new TextureCache(null!);
        var wished = WishFor(cache, times: 3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(wished.TryGetTarget(out _), "the wishes kept the picture and its file alive");
        GC.KeepAlive(cache);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Texture> WishFor(TextureCache cache, int times)
    {
        var texture = Texture.FromPixels(2, 2, new byte[16], "level/dish");
        for (var wish = 0; wish < times; wish++)
            cache.Announce(texture);
        return new WeakReference<Texture>(texture);
    }
}
