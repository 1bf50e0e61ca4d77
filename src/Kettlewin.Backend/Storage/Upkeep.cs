using Microsoft.Extensions.Logging;

namespace Kettlewin.Backend.Storage;

/// <summary>Lets every <see cref="IUpkeep"/> catch up with the clock.</summary>
internal sealed class Upkeep(
    Database database,
    BackendOptions options,
    IEnumerable<IUpkeep> chores,
    ILogger<Upkeep> log
) : IService
{
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(1);

    // In ticks, so that a request can read it without the database's turn.
    private long lastRun = DateTimeOffset.MinValue.UtcTicks;

    /// <summary>Runs before every request, so it waits for the database only when a run is due.</summary>
    public async Task RunIfDueAsync()
    {
        if (!IsDue(options.Clock.GetUtcNow()))
            return;
        await database.TransactAsync(store =>
        {
            // Another request may have run it while this one waited.
            if (!IsDue(store.Now))
                return false;
            Volatile.Write(ref lastRun, store.Now.UtcTicks);
            foreach (var chore in chores.OrderBy(chore => chore.Order))
                Run(chore, store);
            return true;
        });
    }

    private bool IsDue(DateTimeOffset now) => Math.Abs(now.UtcTicks - Volatile.Read(ref lastRun)) >= Interval.Ticks;

    // A broken chore must not keep players from saving.
    private void Run(IUpkeep chore, Store store)
    {
        try
        {
            store.Atomically(() =>
            {
                chore.CatchUp(store);
                return true;
            });
        }
        catch (Exception error)
        {
            log.LogError(error, "{Chore} failed", chore.GetType().Name);
        }
    }
}
