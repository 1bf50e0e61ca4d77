/*
 * Writes the tutorial rows in memory to a JSON file and lays such saved rows back over the loaded
 * sheet, matched by uid. Both directions go through WorkSheet and WorkFormat, so a change to
 * either affects the files already saved.
 */
using System.Text.Json;

namespace Kettlewin.Tutorial;

/// <summary>For authors: keeps rows that were edited in the running game.</summary>
public sealed partial class TutorialsController
{
    private const string WorkResource = "manifest/tutorial";
    private const string WorkFile = $"Assets/Resources/{WorkResource}.json";

    /// <summary>
    /// Without IncludeFields the serializer would pass over public fields, in saving as in loading.
    /// </summary>
    private static readonly JsonSerializerOptions WorkFormat = new() { IncludeFields = true, WriteIndented = true };

    public void SaveWorkTutorial()
    {
        // The path is relative, so the file lands under the process's current directory.
        Directory.CreateDirectory(Path.GetDirectoryName(WorkFile)!);
        File.WriteAllText(WorkFile, JsonSerializer.Serialize(new WorkSheet([.. Rows]), WorkFormat));
    }

    /// <summary>Only rows that the sheet already has are replaced.</summary>
    public void LoadWorkTutorial()
    {
        if (Resources.Text(WorkResource + ".json") is not { } json)
            return;
        try
        {
            var sheet = MarketDataContext.Current.tutorialsDict;
            // JSON that is null or has no Tutorials list gives an empty list, and the sheet stays
            // as it is.
            var saved = JsonSerializer.Deserialize<WorkSheet>(json, WorkFormat)?.Tutorials ?? [];
            foreach (var row in saved.Where(row => sheet.ContainsKey(row.uid)))
                sheet[row.uid] = row;
        }
        catch (JsonException exception)
        {
            Logs.Warning($"{WorkResource} is not a list of tutorial rows: {exception.Message}");
        }
    }

    private sealed record WorkSheet(List<Tutorials>? Tutorials);
}
