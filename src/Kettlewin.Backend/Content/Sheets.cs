namespace Kettlewin.Backend.Content;

/// <summary>Content rows by sheet, in sheet order. Sheets go by their member names in a patch.</summary>
internal sealed class Sheets
{
    private readonly Dictionary<string, OrderedDictionary<string, Row>> sheets = [];

    public IEnumerable<string> Names => sheets.Keys;

    public IReadOnlyList<Row> this[string sheet] => sheets.TryGetValue(sheet, out var rows) ? rows.Values : [];

    public Row? Find(string sheet, string uid) => sheets.GetValueOrDefault(sheet)?.GetValueOrDefault(uid);

    public string Constant(string uid) => Find("Constants", uid)?.Text("value") ?? "";

    public int Constant(string uid, int whenMissing) => Find("Constants", uid)?.Integer("value") ?? whenMissing;

    /// <summary>Adds the row, or refines the one that has its uid.</summary>
    public void Add(string sheet, Row row)
    {
        if (!sheets.TryGetValue(sheet, out var rows))
            sheets[sheet] = rows = [];
        rows[row.Uid] = rows.TryGetValue(row.Uid, out var earlier) ? earlier.RefinedBy(row) : row;
    }

    public void Add(Sheets later)
    {
        foreach (var sheet in later.Names)
        {
            foreach (var row in later[sheet])
                Add(sheet, row);
        }
    }

    public void SetConstant(string uid, string value) =>
        Add("Constants", new Row(new JsonObject { ["uid"] = uid, ["value"] = value }));
}
