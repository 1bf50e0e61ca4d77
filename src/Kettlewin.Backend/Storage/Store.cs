using Kettlewin.Backend.Accounts;
using Kettlewin.Backend.Messages;
using Kettlewin.Backend.Values;
using Microsoft.Data.Sqlite;

namespace Kettlewin.Backend.Storage;

/// <summary>The database inside one transaction, at one moment.</summary>
internal sealed class Store(SqliteConnection db, DateTimeOffset now, Random random)
{
    public SqliteConnection Db => db;

    public DateTimeOffset Now => now;

    /// <summary>Now, in the Unix seconds that all tables use.</summary>
    public long Seconds => now.ToUnixTimeSeconds();

    /// <summary>For draws and simulation; follows the backend's seed.</summary>
    public Random Random => random;

    public Players Players => new(this);

    public PlayerValues ValuesOf(string playerId) => new(this, playerId);

    public Ledger LedgerOf(string playerId) => new(this, playerId);

    public Mailbox MailboxOf(string playerId) => new(this, playerId);

    /// <summary>Undoes the work when it throws. May be nested.</summary>
    public T Atomically<T>(Func<T> work)
    {
        db.Execute("SAVEPOINT work");
        try
        {
            var result = work();
            db.Execute("RELEASE work");
            return result;
        }
        catch
        {
            // A full disk or an I/O error can have ended the transaction already.
            if (SQLitePCL.raw.sqlite3_get_autocommit(db.Handle) == 0)
                db.Execute("ROLLBACK TO work; RELEASE work");
            throw;
        }
    }
}
