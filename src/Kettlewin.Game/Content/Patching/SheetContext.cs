namespace Kettlewin.Content.Patching;

/// <summary>Merges the rows of one page into the content tables. Keeps nothing between calls.</summary>
public abstract class SheetContext
{
    public abstract Type RowType { get; }

    public abstract void addToDictionary(IList? rows, MarketDataContext tables);

    public void addToDictionary(IList? rows) => addToDictionary(rows, MarketDataContext.Current);
}

/// <summary>The merge rule: a new uid is stored, and a known one is refined by the values the later row sets.</summary>
/// <param name="mapOf">Picks the sheet's map.</param>
/// <param name="registers">Whether the map is entered for <see cref="MarketDataContext.GetSheet{M}"/>.</param>
/// <param name="refinable">The only columns a later row may change; all of them when null.</param>
public abstract class SheetContext<TRow>(
    Func<MarketDataContext, Dictionary<string, TRow>> mapOf,
    bool registers = false,
    string[]? refinable = null
) : SheetContext
    where TRow : Row
{
    public override Type RowType => typeof(TRow);

    public override void addToDictionary(IList? rows, MarketDataContext tables)
    {
        if (rows is null or { Count: 0 })
            return;

        var map = mapOf(tables);
        BeginPage(map, tables);
        foreach (Row row in rows)
        {
            if (map.TryGetValue(row.uid, out var stored))
                Refine(stored, row);
            else if (Admit(row) is { } admitted)
                map[row.uid] = admitted;
        }
    }

    protected virtual void BeginPage(Dictionary<string, TRow> map, MarketDataContext tables)
    {
        if (registers)
            tables.RegisterSheet(map, overwrite: false);
    }

    /// <summary>The record to store for a new uid, or null to leave the row out of this sheet.</summary>
    protected virtual TRow? Admit(Row row) => (TRow)row;

    protected virtual void Refine(TRow stored, Row later)
    {
        foreach (var column in Rows.Row.ColumnsOf(typeof(TRow)))
        {
            var value = column.GetValue(later);
            if (IsSet(value) && (refinable is null || refinable.Contains(column.Name)))
                column.SetValue(stored, value);
        }
    }

    protected static List<string>? NullIfEmpty(List<string>? list) => list is { Count: > 0 } ? list : null;

    private static bool IsSet(object? value) =>
        value switch
        {
            string text => text.Length > 0,
            IList list => list.Count > 0,
            int number => number > 0,
            float number => number > 0,
            double number => number >= 0,
            bool flag => flag,
            _ => false,
        };
}
