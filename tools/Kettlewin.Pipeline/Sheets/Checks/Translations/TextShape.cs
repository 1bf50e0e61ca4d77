using System.Text.RegularExpressions;

namespace Kettlewin.Pipeline.Sheets.Checks.Translations;

/// <summary>
/// What a translation must keep of its English text: the placeholders that the game fills in, the markup tags, and the
/// line breaks. The words around them are the translator's.
/// </summary>
public sealed partial record TextShape(IReadOnlyList<string> Placeholders, IReadOnlyList<string> Tags, int LineBreaks)
{
    public static TextShape Of(string text) =>
        new(
            [.. Placeholder().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal)],
            [.. Tag().Matches(text).Select(match => match.Value)],
            text.Count(character => character == '\n')
        );

    /// <summary>What the translation does differently from English, or nothing when it keeps the shape.</summary>
    public static IEnumerable<string> Differences(string english, string translation)
    {
        var (expected, actual) = (Of(english), Of(translation));
        if (!expected.Placeholders.SequenceEqual(actual.Placeholders))
            yield return $"has the placeholders {List(actual.Placeholders)} where English has {List(expected.Placeholders)}.";
        if (!expected.Tags.SequenceEqual(actual.Tags))
            yield return $"has the markup {List(actual.Tags)} where English has {List(expected.Tags)}, in this order.";
        if (expected.LineBreaks != actual.LineBreaks)
            yield return $"has {actual.LineBreaks} line breaks where English has {expected.LineBreaks}.";
    }

    private static string List(IReadOnlyList<string> items) => items.Count == 0 ? "none" : string.Join(" ", items);

    /// <summary>Such as {*user*} and |seconds|.</summary>
    [GeneratedRegex(@"\{\*\w+\*\}|\|\w+\|")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"</?(b|i|color|size|style|br)\b[^>]*>", RegexOptions.IgnoreCase)]
    private static partial Regex Tag();
}
