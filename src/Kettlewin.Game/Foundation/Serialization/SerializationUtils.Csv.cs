namespace Kettlewin.Foundation.Serialization;

public static partial class SerializationUtils
{
    public static readonly char[] CSV_SPLIT_CHAR = [','];

    public static List<List<string>> ParseCSV(string csvText, char csvSeparator = ',')
    {
        var rows = new List<List<string>>();
        var index = 0;
        while (index < csvText.Length)
            rows.Add(ParseCSVLine(csvText, ref index, csvSeparator));
        return rows;
    }

    /// <summary>Reads one row and moves the index past its line feed. An empty field at the very end of the text is dropped.</summary>
    public static List<string> ParseCSVLine(string csvText, ref int currentCharIndex, char csvSeparator = ',')
    {
        var fields = new List<string>();
        var start = currentCharIndex;
        var quoted = false;
        while (currentCharIndex < csvText.Length)
        {
            var character = csvText[currentCharIndex++];
            // An escaped quote flips the state twice, and so leaves it as it was.
            if (character == '"')
                quoted = !quoted;
            if (quoted || (character != csvSeparator && character != '\n'))
                continue;

            fields.Add(Unquote(csvText[start..(currentCharIndex - 1)]));
            start = currentCharIndex;
            if (character == '\n')
                return fields;
        }

        if (start < csvText.Length)
            fields.Add(Unquote(csvText[start..]));
        return fields;
    }

    public static string[] ParseSimpleCSVLine(string csvMasterString)
    {
        var index = 0;
        return [.. ParseCSVLine(csvMasterString, ref index, CSV_SPLIT_CHAR[0])];
    }

    public static string WriteCSVLine(IEnumerable<string> fields, char csvSeparator = ',') =>
        string.Join(
            csvSeparator,
            fields.Select(field => field.IndexOfAny(['\r', '\n', '"', csvSeparator]) < 0 ? field : Quote(field))
        );

    public static string WriteCSV<T>(List<T> rows)
        where T : IEnumerable<string> => string.Join('\n', rows.Select(row => WriteCSVLine(row, CSV_SPLIT_CHAR[0])));

    private static string Quote(string field) => $"\"{field.Replace("\"", "\"\"")}\"";

    // The outer quotes come off before the doubled ones inside are undone, so an empty quoted field reads as empty
    // and a field holding one quote mark, written as four of them, reads back as that one mark.
    private static string Unquote(string field) =>
        (field is ['"', .. var inner, '"'] ? inner : field).Replace("\"\"", "\"");
}
