using Microsoft.Data.Sqlite;

namespace Kettlewin.Backend.Storage;

/// <summary>
/// The tables, with their columns, that the features' steps make. A file whose versions say that a step was taken, but
/// which lacks what the step made, fails at its first save there, and no start takes the step again: it is damage. So
/// is one that holds what a step made that its versions say is still to come, over which the start would fail.
/// </summary>
internal sealed class SchemaShape(IReadOnlyList<ISchema> schemas)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, Dictionary<string, HashSet<string>>?> byVersions = [];
    private Dictionary<string, HashSet<string>>? all;
    private bool isAllBuilt;

    /// <summary>An empty shape, which every file holds.</summary>
    public static SchemaShape None { get; } = new([]);

    /// <summary>
    /// Whether the file has every table and column that the steps named by its versions make, and none that only the
    /// steps after them make.
    /// </summary>
    public bool IsHeldBy(SqliteConnection file)
    {
        if (schemas.Count == 0)
            return true;
        var versions = file.Query<(string Feature, long Version)>("SELECT feature, version FROM schema_versions")
            .ToDictionary(row => row.Feature, row => row.Version);
        var expected = Expected(versions);
        var later = All();
        // What the steps cannot make on their own cannot be judged, and is not called damage.
        if (expected == null || later == null)
            return true;
        var found = TablesOf(file);
        return expected.All(table => found.TryGetValue(table.Key, out var columns) && table.Value.IsSubsetOf(columns))
            && found.All(table =>
                !later.TryGetValue(table.Key, out var columns)
                || (
                    expected.TryGetValue(table.Key, out var made)
                    && !table.Value.Any(column => columns.Contains(column) && !made.Contains(column))
                )
            );
    }

    // What every step makes.
    private Dictionary<string, HashSet<string>>? All()
    {
        lock (gate)
        {
            if (!isAllBuilt)
                (all, isAllBuilt) = (
                    Build(
                        schemas
                            .Select(schema => schema.Feature)
                            .Distinct()
                            .ToDictionary(feature => feature, _ => (long)int.MaxValue)
                    ),
                    true
                );
            return all;
        }
    }

    private Dictionary<string, HashSet<string>>? Expected(Dictionary<string, long> versions)
    {
        var key = string.Join(
            '\n',
            versions.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Key}={pair.Value}")
        );
        lock (gate)
        {
            if (!byVersions.TryGetValue(key, out var expected))
                byVersions[key] = expected = Build(versions);
            return expected;
        }
    }

    // In the order in which a new file is made: the core first.
    private Dictionary<string, HashSet<string>>? Build(Dictionary<string, long> versions)
    {
        using var model = new SqliteConnection("Data Source=:memory:");
        model.Open();
        try
        {
            foreach (var schema in schemas.OrderBy(schema => schema is not CoreSchema))
            foreach (
                var step in schema.Steps.Take((int)Math.Min(versions.GetValueOrDefault(schema.Feature), int.MaxValue))
            )
                model.Execute(step);
        }
        catch (SqliteException)
        {
            return null;
        }
        return TablesOf(model);
    }

    private static Dictionary<string, HashSet<string>> TablesOf(SqliteConnection connection) =>
        connection
            .Query<(string Table, string Column)>(
                """
                SELECT t.name, c.name FROM sqlite_schema t, pragma_table_info(t.name) c
                WHERE t.type = 'table' AND t.name NOT LIKE 'sqlite_%'
                """
            )
            .GroupBy(column => column.Table, StringComparer.OrdinalIgnoreCase)
            .ToDictionary(
                table => table.Key,
                table => table.Select(column => column.Column).ToHashSet(StringComparer.OrdinalIgnoreCase),
                StringComparer.OrdinalIgnoreCase
            );
}
