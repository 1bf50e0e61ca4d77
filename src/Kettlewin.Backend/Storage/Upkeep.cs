using Microsoft.Extensions.Logging;

namespace Kettlewin.Backend.Storage;

/// <summary>Lets every <see cref="IUpkeep"/> catch up with the clock.</summary>
internal sealed class Upkeep(Database database, IEnumerable<IUpkeep> chores, ILogger<Upkeep> log) : IService
{
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(1);

    private DateTimeOffset lastRun = DateTimeOffset.MinValue;

    public void RunIfDue() =>
        database.Transact(store =>
        {
            if ((store.Now - lastRun).Duration() < Interval)
                return;
            lastRun = store.Now;
            foreach (var chore in chores.OrderBy(chore => chore.Order))
                Run(chore, store);
        });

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
