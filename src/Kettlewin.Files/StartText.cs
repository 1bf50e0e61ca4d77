using System.Globalization;

namespace Kettlewin.Files;

/// <summary>
/// A text that the game tells before it has loaded its own texts, as when a start stops: its key among the game's
/// texts, its English, and the values of its placeholders, such as "|path|". A value may be a text of this kind itself,
/// given in the same language, or a time.
/// </summary>
public sealed class StartText(string key, string english, params (string Name, object Value)[] values)
{
    public string Key => key;

    public string English => english;

    /// <summary>The text in a language, with its values filled in.</summary>
    /// <param name="words">The words of a text in that language, which hold the same placeholders as its English.</param>
    /// <param name="culture">Writes a time; the invariant culture writes it as the English does.</param>
    public string In(Func<StartText, string> words, CultureInfo culture) =>
        values.Aggregate(
            words(this),
            (text, value) =>
                text.Replace(
                    $"|{value.Name}|",
                    value.Value switch
                    {
                        StartText inner => inner.In(words, culture),
                        DateTimeOffset time => time.ToLocalTime()
                            .ToString(
                                Equals(culture, CultureInfo.InvariantCulture) ? "d MMMM yyyy, HH:mm" : "f",
                                culture
                            ),
                        var other => Convert.ToString(other, culture) ?? "",
                    },
                    StringComparison.Ordinal
                )
        );

    /// <summary>The text in English.</summary>
    public override string ToString() => In(text => text.English, CultureInfo.InvariantCulture);
}
