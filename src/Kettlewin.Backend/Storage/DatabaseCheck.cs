using Microsoft.Data.Sqlite;

namespace Kettlewin.Backend.Storage;

/// <summary>Tells a sound database file from a damaged one, without writing to it.</summary>
internal static class DatabaseCheck
{
    private const int NotADatabase = 26;
    private const int Corrupt = 11;

    private static readonly string[] Journals = ["-wal", "-shm"];

    /// <summary>
    /// Sound means a readable SQLite file that holds the game's tables. An empty file, or one without them, is damage:
    /// a new database is never made in the place of one that existed.
    /// </summary>
    /// <param name="thorough">Reads every page and index, not only the structure.</param>
    /// <param name="shape">What the steps that the file's versions name have made, which it must still hold.</param>
    /// <exception cref="SqliteException">The file cannot be read at all, for a reason other than damage.</exception>
    public static bool IsSound(string path, bool thorough, SchemaShape shape)
    {
        if (new FileInfo(path).Length == 0)
            return false;
        var made = Journals.Select(journal => path + journal).Where(journal => !File.Exists(journal)).ToList();
        try
        {
            using var connection = OpenReadOnly(path);
            var check = thorough ? "PRAGMA integrity_check(1)" : "PRAGMA quick_check(1)";
            return connection.ExecuteScalar<string>(check) == "ok"
                && HasSchema(connection)
                && HasNumbersWhereDeclared(connection)
                && shape.IsHeldBy(connection);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is NotADatabase or Corrupt)
        {
            return false;
        }
        finally
        {
            // Reading a file in WAL mode makes empty journals beside it; a file that is refused is left as it was.
            made.ForEach(File.Delete);
        }
    }

    public static SqliteConnection OpenReadOnly(string path)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString()
        );
        connection.Open();
        return connection;
    }

    /// <summary>
    /// SQLite keeps a text or a blob as it is in a column declared for numbers, which the game cannot read back: the
    /// first read of the row would stop the game, so such a file is damage as well.
    /// </summary>
    private static bool HasNumbersWhereDeclared(SqliteConnection connection)
    {
        var columns = connection
            .Query<(string Table, string Column)>(
                """
                SELECT t.name, c.name FROM sqlite_schema t, pragma_table_info(t.name) c
                WHERE t.type = 'table' AND t.name NOT LIKE 'sqlite_%'
                  AND (upper(c.type) LIKE '%INT%' OR upper(c.type) LIKE '%REAL%' OR upper(c.type) LIKE '%FLOA%'
                    OR upper(c.type) LIKE '%DOUB%')
                """
            )
            .GroupBy(column => column.Table);
        return columns.All(table =>
            connection.ExecuteScalar<long>(
                $"SELECT EXISTS (SELECT 1 FROM {Quoted(table.Key)} WHERE "
                    + string.Join(
                        " OR ",
                        table.Select(column => $"typeof({Quoted(column.Column)}) IN ('text', 'blob')")
                    )
                    + ")"
            ) == 0
        );
    }

    private static string Quoted(string name) => $"\"{name.Replace("\"", "\"\"", StringComparison.Ordinal)}\"";

    private static bool HasSchema(SqliteConnection connection) =>
        connection.ExecuteScalar<long>("SELECT count(*) FROM sqlite_schema WHERE name = 'schema_versions'") == 1
        && connection.ExecuteScalar<long>("SELECT count(*) FROM schema_versions WHERE feature = 'core'") == 1;
}
