namespace Kettlewin.Platform;

/// <summary>The language of messages that a Unix system names in its environment.</summary>
public static class PosixLocale
{
    // The variables in the order in which they take precedence for the language of messages.
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The two-letter code of the first of LC_ALL, LC_MESSAGES and LANG that has a value, such as "de" for
    /// "de_DE.UTF-8"; "en" for the plain "C" and "POSIX" locales. A variable that is set but empty counts as unset.
    /// </summary>
    /// <returns>Null when none has a value.</returns>
    public static string? LanguageIn(Func<string, string?> environment) =>
        Variables.Select(environment).FirstOrDefault(value => !string.IsNullOrEmpty(value)) is { } value
            ? LanguageOf(value)
            : null;

    // language[_territory][.codeset][@modifier]
    private static string LanguageOf(string locale)
    {
        var language = locale.Split('.', '@')[0].Split('_', '-')[0].ToLowerInvariant();
        return language is "" or "c" or "posix" ? "en" : language;
    }
}
