using System.Collections.Immutable;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Kettlewin.Pipeline.Art;

/// <summary>The named values that <c>{expressions}</c> can read, and the texts that they can look up.</summary>
public sealed partial class Scope(ImmutableDictionary<string, string> values, ArtTexts texts)
{
    public static Scope Empty { get; } = new([], ArtTexts.None);

    public ArtTexts Texts => texts;

    public string? this[string name] => values.GetValueOrDefault(name);

    /// <summary>The values that every picture can read: <c>locales</c>, the translations.</summary>
    public static Scope Of(ArtTexts texts) => new Scope([], texts).With("locales", texts.Translations);

    public Scope With(string name, string value) => new(values.SetItem(name, value), texts);

    /// <summary>Adds attributes in order, so a later one may use an earlier one.</summary>
    public Scope With(IEnumerable<XAttribute> attributes) =>
        attributes.Aggregate(
            this,
            (scope, attribute) => scope.With(attribute.Name.LocalName, scope.Fill(attribute.Value))
        );

    public string Fill(string text) =>
        text.Contains('{') ? Braces().Replace(text, match => Expression.Evaluate(match.Groups[1].Value, this)) : text;

    /// <summary>One scope for each turn of "i: 0..4", "side: -1; 1" or "x y: 3 4; 5 6".</summary>
    public IEnumerable<Scope> Each(string loop)
    {
        if (Fill(loop).Split(':', 2, StringSplitOptions.TrimEntries) is not [var head, var list])
            throw new FormatException($"'{loop}' should read like \"i: 0..4\" or \"x y: 3 4; 5 6\".");
        var names = head.Split(' ');
        if (list.Split("..") is [var from, var to])
        {
            var first = (int)Expression.Number(from);
            return Enumerable
                .Range(first, Math.Max(0, (int)Expression.Number(to) - first + 1))
                .Select(i => With(head, Expression.Text(i)));
        }
        const StringSplitOptions tidy = StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries;
        return list.Split(';', tidy)
            .Select(row =>
                names
                    .Zip(row.Split(' ', names.Length, tidy))
                    .Aggregate(this, (scope, pair) => scope.With(pair.First, pair.Second))
            );
    }

    [GeneratedRegex(@"\{([^{}]*)\}")]
    private static partial Regex Braces();
}
