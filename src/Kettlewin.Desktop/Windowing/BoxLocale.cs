using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Kettlewin.Desktop.Windowing;

/// <summary>
/// The locale that the message box draws its text in. On X11 the box takes the characters that it can draw from the
/// locale that the environment names, and ends a line at the first letter that they lack: under "C", or a locale that
/// is not installed or not UTF-8, every line of a German or French text would stop at its first accent. The box is
/// shown under an installed UTF-8 locale instead; without one, its text is given in plain letters.
/// </summary>
internal static partial class BoxLocale
{
    private const int AllCategories = 6;
    private const int CodeSet = 14;
    private const string Variable = "LC_ALL";

    /// <summary>
    /// The locale to name for the box, in the order tried: none while the environment's own is a UTF-8 one that is
    /// installed, otherwise the same language in UTF-8, then the plain UTF-8 locales; null when none is installed.
    /// </summary>
    /// <param name="own">What the environment names for the characters, as LC_ALL, LC_CTYPE or LANG; null for none.</param>
    /// <param name="isInstalledUtf8">
    /// Whether a locale of that name is installed for every category, with UTF-8 as its characters; "" stands for what
    /// the environment names, category by category, as the box reads it.
    /// </param>
    public static (bool IsNeeded, string? Locale) Choose(string? own, Func<string, bool> isInstalledUtf8)
    {
        if (isInstalledUtf8(""))
            return (false, null);
        var language = own?.Split('.', '@')[0] ?? "";
        string[] tried =
        [
            .. language is "" or "C" or "POSIX" ? [] : new[] { $"{language}.UTF-8", $"{language}.utf8" },
            "C.UTF-8",
            "C.utf8",
            "en_US.UTF-8",
            "en_US.utf8",
        ];
        return (true, tried.FirstOrDefault(isInstalledUtf8));
    }

    private static readonly (string Letter, string Plain)[] Spelled =
    [
        ("ä", "ae"),
        ("ö", "oe"),
        ("ü", "ue"),
        ("Ä", "Ae"),
        ("Ö", "Oe"),
        ("Ü", "Ue"),
        ("ß", "ss"),
    ];

    /// <summary>
    /// The text in letters that every locale has: the German ones spelled out as German writes them without, other
    /// accents dropped, and "?" for what has no plain form.
    /// </summary>
    public static string Plain(string text)
    {
        var plain = new StringBuilder(text.Length);
        var spelled = Spelled.Aggregate(
            text,
            (done, pair) => done.Replace(pair.Letter, pair.Plain, StringComparison.Ordinal)
        );
        foreach (var letter in spelled.Normalize(NormalizationForm.FormD))
        {
            if (char.IsAscii(letter))
                plain.Append(letter);
            else if (CharUnicodeInfo.GetUnicodeCategory(letter) == UnicodeCategory.SpaceSeparator)
                plain.Append(' ');
            else if (CharUnicodeInfo.GetUnicodeCategory(letter) != UnicodeCategory.NonSpacingMark)
                plain.Append('?');
        }
        return plain.ToString();
    }

    /// <summary>
    /// Runs the showing of a box with the environment naming a UTF-8 locale, or with the text made plain when there is
    /// none; the environment is as it was afterwards. Elsewhere than on Linux the text is shown as it is.
    /// </summary>
    public static void Show(string text, Action<string> show)
    {
        if (!OperatingSystem.IsLinux())
        {
            show(text);
            return;
        }
        bool isNeeded;
        string? locale;
        try
        {
            (isNeeded, locale) = Choose(Named(), IsInstalledUtf8);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library that cannot be asked still shows the box, as the system's locale has it.
            show(text);
            return;
        }
        if (!isNeeded)
        {
            show(text);
            return;
        }
        if (locale is null)
        {
            show(Plain(text));
            return;
        }
        var before = GetEnvironment(Variable) is var value and not 0 ? Marshal.PtrToStringUTF8(value) : null;
        SetEnvironment(Variable, locale, 1);
        try
        {
            show(text);
        }
        finally
        {
            if (before is null)
                UnsetEnvironment(Variable);
            else
                SetEnvironment(Variable, before, 1);
        }
    }

    // The order in which the C library takes a locale's characters from the environment.
    private static string? Named() =>
        new[] { "LC_ALL", "LC_CTYPE", "LANG" }
            .Select(name => GetEnvironment(name) is var value and not 0 ? Marshal.PtrToStringUTF8(value) : null)
            .FirstOrDefault(value => !string.IsNullOrEmpty(value));

    /// <summary>Tries the locale for every category, as the box does, and puts the process's own back.</summary>
    private static bool IsInstalledUtf8(string locale)
    {
        var own = SetLocale(AllCategories, null) is var current and not 0 ? Marshal.PtrToStringUTF8(current) : null;
        try
        {
            return SetLocale(AllCategories, locale) != 0
                && Marshal.PtrToStringUTF8(LanguageInfo(CodeSet)) is "UTF-8" or "utf8";
        }
        finally
        {
            if (own is not null)
                SetLocale(AllCategories, own);
        }
    }

    [LibraryImport("libc", EntryPoint = "setlocale", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint SetLocale(int category, string? locale);

    [LibraryImport("libc", EntryPoint = "nl_langinfo")]
    private static partial nint LanguageInfo(int item);

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetEnvironment(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnvironment(string name);
}
