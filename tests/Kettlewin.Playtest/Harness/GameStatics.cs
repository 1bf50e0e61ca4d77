using Kettlewin.Platform;

namespace Kettlewin.Playtest.Harness;

public static class GameStatics
{
    private static StaticSnapshot? pristine;

    /// <summary>Puts the game's statics back as they were at the first call, which must come before any game code runs.</summary>
    public static void Reset() =>
        (
            pristine ??= StaticSnapshot.Of(typeof(MarketDataContext).Assembly, typeof(PlatformServices).Assembly)
        ).Restore();
}
