namespace Kettlewin.Content;

/// <summary>
/// The texts that a translation brought. The English texts load first, so a text that the player's language lacks
/// still shows, in English; the log says so once for each such text.
/// </summary>
public sealed class TextCoverage
{
    private const string TextsPrefix = "strings_";
    private const string EnglishTexts = "strings_" + Localization.DefaultLocale;

    private readonly HashSet<string> translated = [];
    private readonly HashSet<string> reported = [];

    /// <summary>Whether a patch file, such as "strings_de_DE.json", holds the texts of a language other than English.</summary>
    public static bool IsTranslation(string patchName) =>
        patchName.StartsWith(TextsPrefix, StringComparison.Ordinal)
        && !patchName.StartsWith(EnglishTexts, StringComparison.Ordinal);

    public void Translated(IList? rows) => translated.UnionWith(rows?.Cast<Row>().Select(row => row.uid) ?? []);

    /// <summary>Logs the first time that a text is shown in English although a translation is loaded.</summary>
    public void Shown(Strings text)
    {
        if (translated.Count > 0 && !translated.Contains(text.uid) && reported.Add(text.uid))
            Logs.Warning($"The text {text.uid} is not translated; it shows in English.");
    }
}
