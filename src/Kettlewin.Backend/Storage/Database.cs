using Kettlewin.Backend.Hosting;
using Microsoft.Data.Sqlite;

namespace Kettlewin.Backend.Storage;

/// <summary>The SQLite file. All work goes through one connection, one transaction at a time.</summary>
internal sealed class Database(DataFolder folder, BackendOptions options) : IService, IDisposable
{
    public const string FileName = "kettlewin.db";

    private readonly Lock gate = new();
    private readonly Random random = options.Seed is { } seed ? new Random(seed) : new Random();
    private readonly SqliteConnection connection = new(
        new SqliteConnectionStringBuilder
        {
            DataSource = folder.PathOf(FileName),
            Pooling = false,
            ForeignKeys = true,
        }.ToString()
    );

    static Database() => DefaultTypeMap.MatchNamesWithUnderscores = true;

    /// <summary>Runs the work as one transaction, which an exception undoes.</summary>
    public T Transact<T>(Func<Store, T> work)
    {
        lock (gate)
        {
            var store = new Store(connection, options.Clock.GetUtcNow(), random);
            return store.Atomically(() => work(store));
        }
    }

    public void Transact(Action<Store> work) =>
        Transact(store =>
        {
            work(store);
            return true;
        });

    public void Migrate(IEnumerable<ISchema> schemas)
    {
        Open();
        Transact(store =>
        {
            connection.Execute(
                "CREATE TABLE IF NOT EXISTS schema_versions (feature TEXT PRIMARY KEY, version INTEGER NOT NULL)"
            );
            foreach (var schema in schemas.OrderBy(schema => schema is not CoreSchema))
                Apply(schema);
        });
    }

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }

    private void Open()
    {
        try
        {
            connection.Open();
            if (connection.ExecuteScalar<string>("PRAGMA quick_check(1)") != "ok")
                throw Damaged(null);
            connection.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
        }
        catch (SqliteException error)
        {
            throw Damaged(error);
        }
    }

    private BackendStartException Damaged(Exception? cause) =>
        new(
            $"The saved game {folder.PathOf(FileName)} is damaged. The file has been kept: "
                + "restore it from a backup, or move it away to start a new game.",
            cause
        );

    private void Apply(ISchema schema)
    {
        var version = connection.ExecuteScalar<int>(
            "SELECT version FROM schema_versions WHERE feature = @Feature",
            new { schema.Feature }
        );
        if (version > schema.Steps.Count)
            throw new BackendStartException($"{folder.PathOf(FileName)} was saved by a newer version of Kettlewin.");
        foreach (var step in schema.Steps.Skip(version))
            connection.Execute(step);
        connection.Execute(
            "INSERT OR REPLACE INTO schema_versions VALUES (@Feature, @Count)",
            new { schema.Feature, schema.Steps.Count }
        );
    }
}
