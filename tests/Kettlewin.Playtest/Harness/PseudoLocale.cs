using System.Text;
using System.Text.RegularExpressions;

namespace Kettlewin.Playtest.Harness;

/// <summary>
/// English made longer and accented, for trying the layouts before a translation exists: each word grows by about a
/// third, as a German text does, and its letters take the marks of the languages the game speaks. Placeholders, markup
/// and line breaks stay as they are, so the game fills and styles the text as it would the real one. A long word gets
/// a soft hyphen in its middle, as a translator gives a long compound word.
/// </summary>
public static partial class PseudoLocale
{
    /// <summary>What <c>--locale</c> takes for it.</summary>
    public const string Code = "pseudo";

    private const float Growth = 0.35f;
    private const int LongWord = 10;
    private const char SoftHyphen = '\u00AD';

    private static readonly Dictionary<char, char> Accents = new()
    {
        ['a'] = 'ä',
        ['c'] = 'ç',
        ['e'] = 'é',
        ['i'] = 'î',
        ['n'] = 'ñ',
        ['o'] = 'õ',
        ['u'] = 'ü',
        ['y'] = 'ÿ',
        ['A'] = 'Å',
        ['C'] = 'Ç',
        ['E'] = 'É',
        ['I'] = 'Î',
        ['N'] = 'Ñ',
        ['O'] = 'Ö',
        ['U'] = 'Ü',
    };

    /// <summary>Stretches every text of the tables, once.</summary>
    public static void Apply(MarketDataContext tables)
    {
        foreach (var row in tables.stringsDict.Values)
            row.value = Stretch(row.value);
    }

    public static string Stretch(string text)
    {
        var stretched = new StringBuilder();
        var end = 0;
        foreach (Match kept in Kept().Matches(text))
        {
            stretched.Append(Words().Replace(text[end..kept.Index], StretchWord)).Append(kept.Value);
            end = kept.Index + kept.Length;
        }
        return stretched.Append(Words().Replace(text[end..], StretchWord)).ToString();
    }

    private static string StretchWord(Match word)
    {
        var letters = word.Value;
        var extra = (int)MathF.Round(letters.Length * Growth);
        var longer = letters + letters.ToLowerInvariant()[..Math.Min(extra, letters.Length)].PadRight(extra, 'ö');
        var accented = string.Concat(longer.Select(letter => Accents.GetValueOrDefault(letter, letter)));
        return accented.Length < LongWord ? accented : accented.Insert(accented.Length / 2, $"{SoftHyphen}");
    }

    [GeneratedRegex(@"\{\*\w+\*\}|\|\w+\||</?(b|i|color|size|style|br)\b[^>]*>|\n", RegexOptions.IgnoreCase)]
    private static partial Regex Kept();

    [GeneratedRegex(@"\p{L}+")]
    private static partial Regex Words();
}
