using System.Collections;
using Kettlewin.Content;
using Kettlewin.Content.Rows;

namespace Kettlewin.Pipeline.Sheets.Checks;

/// <summary>What a rule works with: the tables as the game loads them, the built files, and a way to report.</summary>
public sealed class ContentCheck(ContentBuild content, MarketDataContext tables, IReadOnlyList<SourcePatch> patches)
{
    private const string DraftSuffix = ".draft.csv";

    private readonly HashSet<string> files = new(
        [.. ContentBuild.List(content.Output("art")), .. ContentBuild.List(content.Output("files"))],
        StringComparer.OrdinalIgnoreCase
    );

    private readonly HashSet<string?> sounds =
    [
        .. ContentBuild.List(content.OutputRoot, "*.wav").Select(Path.GetFileNameWithoutExtension),
    ];

    private readonly ILookup<Type, IDictionary> maps = typeof(MarketDataContext)
        .GetFields()
        .ToLookup(map => map.FieldType.GenericTypeArguments[1], map => (IDictionary)map.GetValue(tables)!);

    public MarketDataContext Tables => tables;

    /// <summary>Where the sources are read from, and where a fault outside the sheets is reported.</summary>
    public ContentBuild Content => content;

    public IReadOnlyList<SourcePatch> Patches => patches;

    public IEnumerable<SourceSheet> Sheets => patches.SelectMany(patch => patch.Sheets);

    public void Run()
    {
        var rules = typeof(IContentRule)
            .Assembly.GetTypes()
            .Where(type => type is { IsAbstract: false } && type.IsAssignableTo(typeof(IContentRule)));
        foreach (var rule in rules)
            content.Try(rule.Name, () => ((IContentRule)Activator.CreateInstance(rule)!).Check(this));
    }

    /// <summary>Levels and locations of a special world count as levels and locations.</summary>
    public bool HasRow(Type rowType, string uid) =>
        maps.Where(group => group.Key.IsAssignableTo(rowType)).SelectMany(group => group).Any(map => map.Contains(uid));

    public bool HasRow<TRow>(string uid)
        where TRow : Row => HasRow(typeof(TRow), uid);

    /// <summary>Whether a picture or a loose file was built under this path.</summary>
    public bool HasFile(string path) => files.Contains(path);

    public bool HasSound(string name) => sounds.Contains(Path.GetFileNameWithoutExtension(name));

    public bool HasSounds => sounds.Count > 0;

    /// <summary>The names of the sounds that were built.</summary>
    public IEnumerable<string> Sounds => sounds.OfType<string>();

    /// <summary>Fails the build for a fault that lies in no row, such as a missing sound.</summary>
    public void Report(string folder, string problem) => content.Error(content.Source(folder), 1, problem);

    public void Report(Row row, string column, string problem) => Report(row.GetType(), row.uid, column, problem);

    /// <summary>Fails the build at the line that gives the cell, or the row when the cell is empty.</summary>
    public void Report(Type rowType, string uid, string column, string problem)
    {
        var sheet = Sheets.LastOrDefault(sheet =>
            rowType.IsAssignableTo(sheet.Page.Context.RowType) && sheet.Rows.ContainsKey(uid)
        );
        if (sheet is null)
            content.Error(content.Source("sheets"), 1, $"{rowType.Name}, row {uid}, column {column}: {problem}");
        else
            Report(sheet, uid, column, problem);
    }

    public void Report(SourceSheet sheet, string uid, string column, string problem)
    {
        var row = sheet.Rows[uid];
        var cell = row.GetValueOrDefault(column) ?? row[nameof(Row.uid)];
        var message = $"{sheet.Describe(uid, column)}: {problem}";
        if (cell.File.EndsWith(DraftSuffix, StringComparison.Ordinal))
            Console.WriteLine($"draft {cell.File} line {cell.Line} - {message}");
        else
            content.Error(cell.File, cell.Line, message);
    }
}
