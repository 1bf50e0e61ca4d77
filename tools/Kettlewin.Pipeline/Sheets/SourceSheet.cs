/*
 * Reads the CSV files of one folder into rows of typed cells, each of which remembers its file and
 * line for later reports. The constructor does all the reading: every file passes through
 * ReadFile, which checks the header and hands each further line to ReadRow. Files can complete
 * each other's rows, since a uid already known gains the new columns. Faults are reported to the
 * ContentBuild and the reading goes on, so one run can show many of them.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Kettlewin.Content.Patching;
using Kettlewin.Content.Rows;

namespace Kettlewin.Pipeline.Sheets;

/// <summary>A filled cell, as it goes into the patch, and where it was written.</summary>
public sealed record Cell(JsonNode Value, string File, int Line);

/// <summary>The rows of one sheet, joined from every file of its folder in name order.</summary>
public sealed class SourceSheet
{
    private const string Uid = nameof(Row.uid);

    private readonly ContentBuild content;

    public SourceSheet(ContentBuild content, SheetPage page, string folder)
    {
        this.content = content;
        Page = page;
        // Page and Columns must be set before the loop below, as the reading uses both.
        Columns = Row.ColumnsOf(page.Context.RowType).ToDictionary(column => column.Name);
        foreach (var file in ContentBuild.List(folder, "*.csv"))
            ReadFile(Path.Combine(folder, file));
    }

    public SheetPage Page { get; }
    public IReadOnlyDictionary<string, FieldInfo> Columns { get; }

    /// <summary>Uid to column name to cell.</summary>
    public OrderedDictionary<string, Dictionary<string, Cell>> Rows { get; } = [];

    public string Describe(string uid, string column) => $"{Page.Name}, row {uid}, column {column}";

    private void ReadFile(string file)
    {
        // The first line that CsvFile yields is the header, so comments and blank lines may stand
        // above it.
        string[]? header = null;
        foreach (var (line, cells) in CsvFile.Read(content, file))
        {
            if (header is null)
            {
                header = [.. cells.Select(name => name.Trim())];
                // A bad header gives up this file only; the constructor goes on with the next.
                if (!CheckHeader(file, line, header))
                    return;
            }
            else if (cells.Length > header.Length)
                content.Error(
                    file,
                    line,
                    $"{Page.Name}, row {cells[0]}: more cells than columns; quote a cell that has a comma."
                );
            else
                ReadRow(file, line, [.. header.Zip(cells).Where(cell => cell.Second.Length > 0)]);
        }
    }

    /// <summary>False when the file's rows cannot be read at all.</summary>
    private bool CheckHeader(string file, int line, string[] header)
    {
        // An unknown column is reported but does not stop the file. ReadRow then passes over its
        // cells.
        foreach (var name in header.Where(name => !Columns.ContainsKey(name)))
            content.Error(file, line, $"{Page.Name}: unknown column \"{name}\".");
        // With a column given twice, it would be unclear which cell counts.
        if (header.Contains(Uid) && header.Distinct().Count() == header.Length)
            return true;

        content.Error(file, line, $"{Page.Name}: the header needs a uid column, and no column twice.");
        return false;
    }

    private void ReadRow(string file, int line, (string Column, string Text)[] cells)
    {
        // Empty cells were dropped before, so a row without a uid finds the default pair, whose
        // Text is null. A uid of spaces is trimmed to nothing and refused as well.
        var uid = cells.FirstOrDefault(cell => cell.Column == Uid).Text?.Trim();
        if (string.IsNullOrEmpty(uid))
        {
            content.Error(file, line, $"{Page.Name}: a row without a uid.");
            return;
        }

        // If a.csv gives row x a price, b.csv may add a name to x. It clashes when b.csv gives a
        // price again, or when a.csv repeats x, even with other columns. A clash drops the whole
        // line and leaves the earlier cells as they were.
        if (!Rows.TryGetValue(uid, out var row))
            Rows[uid] = row = new() { [Uid] = new Cell(uid, file, line) };
        else if (FirstClash(row, file, cells) is { } first)
        {
            content.Error(
                file,
                line,
                $"{Page.Name}, row {uid}: duplicate uid, first given in {first.File}({first.Line})."
            );
            return;
        }

        foreach (var (column, text) in cells.Where(cell => cell.Column != Uid && Columns.ContainsKey(cell.Column)))
        {
            var type = Columns[column].FieldType;
            // A value that does not fit its column's type is left out, while the other cells of
            // the row are kept.
            if (CellValues.Read(type, text) is { } value)
                row[column] = new Cell(value, file, line);
            else
                content.Error(file, line, $"{Describe(uid, column)}: \"{text}\" is not {CellValues.Expected(type)}.");
        }
    }

    // Another file may add columns to a row, but no cell is given twice.
    private static Cell? FirstClash(Dictionary<string, Cell> row, string file, (string Column, string Text)[] cells) =>
        row.Values.FirstOrDefault(cell => cell.File == file)
        ?? cells
            .Where(cell => cell.Column != Uid)
            .Select(cell => row.GetValueOrDefault(cell.Column))
            .FirstOrDefault(cell => cell is not null);
}
