using System.Text.RegularExpressions;

namespace Kettlewin.Pipeline.Sheets.Checks.Translations;

/// <summary>
/// One locale's words for the game's recurring terms. A text whose English uses a term must use one of the term's
/// translations: the English forms are whole words, the translations may stand anywhere in a word, so that a stem also
/// covers its inflections and compounds. Letter case counts in neither. A term may name, in <c>except</c>, the texts
/// in which the English word means something else, such as the tip that is a piece of advice rather than money.
/// </summary>
public sealed class Glossary
{
    private const char FormSeparator = '|';

    private static readonly string[] Header = ["english", "translation", "note", "except"];

    private readonly List<Term> terms = [];

    private Glossary() { }

    public static string FileOf(ContentBuild content, string locale) =>
        Path.Combine(content.Source("glossary"), locale + ".csv");

    /// <summary>An absent file is an empty glossary. A malformed row is reported and left out.</summary>
    public static Glossary Read(ContentBuild content, string locale)
    {
        var glossary = new Glossary();
        var file = FileOf(content, locale);
        if (!File.Exists(file))
            return glossary;
        var rows = CsvFile.Read(content, file).ToList();
        if (rows is not [(_, var header), ..] || !header.SequenceEqual(Header))
        {
            content.Error(file, 1, $"A glossary begins with the line {string.Join(',', Header)}.");
            return glossary;
        }
        foreach (var (line, cells) in rows.Skip(1))
        {
            if (cells.Length is < 2 or > 4 || Forms(cells[0]) is [] || Forms(cells[1]) is [])
                content.Error(file, line, "A glossary row gives the English forms and the translations, joined by |.");
            else
                glossary.terms.Add(
                    new Term(
                        cells[0],
                        [.. Forms(cells[0]).Select(WholeWord)],
                        Forms(cells[1]),
                        [.. Forms(cells.ElementAtOrDefault(3) ?? "")],
                        file,
                        line
                    )
                );
        }
        return glossary;
    }

    /// <summary>The terms of the English text that the translation does not render as the glossary says.</summary>
    public IEnumerable<string> Misses(string uid, string english, string translation) =>
        terms
            .Where(term => !term.Except.Contains(uid) && term.English.Any(form => form.IsMatch(english)))
            .Where(term =>
                !term.Translations.Any(form => translation.Contains(form, StringComparison.OrdinalIgnoreCase))
            )
            .Select(term =>
                $"translates \"{term.Name}\" against the glossary ({term.File}({term.Line})), which has {string.Join(" or ", term.Translations)}."
            );

    private static Regex WholeWord(string form) =>
        new($@"(?<![\w-]){Regex.Escape(form)}(?![\w-])", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    private static string[] Forms(string cell) =>
        [.. cell.Split(FormSeparator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)];

    private sealed record Term(
        string Name,
        Regex[] English,
        string[] Translations,
        string[] Except,
        string File,
        int Line
    );
}
