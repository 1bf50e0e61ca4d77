using System.Text.RegularExpressions;

namespace Kettlewin.Pipeline.Sheets;

/// <summary>Reads comma-separated text with one row to a line, so that every fault has a line number.</summary>
public static partial class CsvFile
{
    /// <summary>Leaves out blank lines and # comments. A line that cannot be read is reported and left out too.</summary>
    public static IEnumerable<(int Line, string[] Cells)> Read(ContentBuild content, string file)
    {
        foreach (var (index, text) in File.ReadLines(file).Index())
        {
            if (string.IsNullOrWhiteSpace(text) || text.StartsWith('#'))
                continue;

            var row = RowPattern().Match(text + ",");
            if (row.Success)
                yield return (index + 1, [.. row.Groups["cell"].Captures.Select(cell => Unescape(cell.Value))]);
            else
                content.Error(file, index + 1, "A quoted cell must end with a quote, on the same line.");
        }
    }

    private static string Unescape(string cell) =>
        (cell.StartsWith('"') ? cell[1..^1].Replace("\"\"", "\"") : cell).Replace(@"\n", "\n");

    [GeneratedRegex("""^(?:(?<cell>"(?:[^"]|"")*"|(?!")[^,]*),)+$""")]
    private static partial Regex RowPattern();
}
