using Kettlewin.Platform;

namespace Kettlewin.Playtest.Harness;

/// <summary>
/// The game's statics, recorded before the game first runs and put back before each start, so that one process can
/// start the game many times.
/// </summary>
public static class GameStatics
{
    private static StaticSnapshot? pristine;
    private static bool isForgone;
    private static bool hasStarted;

    /// <summary>Puts the game's statics back as they were at the first call, which must come before any game code runs.</summary>
    public static void Reset()
    {
        if (!isForgone)
            (
                pristine ??= StaticSnapshot.Of(typeof(MarketDataContext).Assembly, typeof(PlatformServices).Assembly)
            ).Restore();
    }

    /// <summary>
    /// Goes without the record, for a process that starts the game once. Recording loads every type of the game's
    /// assemblies and runs their static initialisers, which the program itself does only as it needs them, so a process
    /// that measures the game's memory would count the record's share as the game's.
    /// </summary>
    public static void Forgo()
    {
        if (pristine is not null)
            throw new InvalidOperationException("The game's statics have been recorded already.");
        isForgone = true;
    }

    /// <summary>Called as the game starts; a second start without the record would find the first one's statics.</summary>
    public static void NoteStart()
    {
        if (isForgone && hasStarted)
            throw new InvalidOperationException(
                "This process went without the game's statics and starts the game once only."
            );
        hasStarted = true;
    }
}
