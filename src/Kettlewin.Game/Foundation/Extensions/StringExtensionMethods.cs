namespace Kettlewin.Foundation.Extensions;

/// <summary>The colour names of rich text, spelled as its marks spell them.</summary>
public enum Colors
{
    aqua,
    black,
    blue,
    brown,
    cyan,
    darkblue,
    fuchsia,
    green,
    grey,
    lightblue,
    lime,
    magenta,
    maroon,
    navy,
    olive,
    purple,
    red,
    silver,
    teal,
    white,
    yellow,
}

/// <summary>Wraps text in rich-text marks.</summary>
public static class StringExtensionMethods
{
    public static string Colored(this string text, Colors color) => text.Colored(color.ToString());

    public static string Colored(this string text, string colorCode) => $"<color={colorCode}>{text}</color>";

    /// <summary>Colours the filled format; the extended text is not part of the result.</summary>
    public static string ColorFormat(this string text, Colors color, string format, params object?[] args) =>
        string.Format(format, args).Colored(color);

    public static string Sized(this string text, int size) => $"<size={size}>{text}</size>";

    public static string Bold(this string text) => $"<b>{text}</b>";

    public static string Italics(this string text) => $"<i>{text}</i>";
}
