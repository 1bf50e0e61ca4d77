/*
 * Turns tagged text into the characters to show and adds one TextStyle for each of them. Parse
 * walks the text once with a list of the open tags: TryApply adds to that list or removes from it,
 * and the style is then built afresh from what is left. Restyle both applies a tag and decides
 * whether it is valid, so a tag it refuses stays in the text as typed. Strip runs the same parse
 * and drops the styles.
 */
using System.Globalization;
using System.Text;

namespace Kettlewin.Engine.UI.Texts;

/// <summary>What markup says about a character; null leaves it to the label.</summary>
internal readonly record struct TextStyle(Color? Color, float? Size, bool Bold, bool Italic);

/// <summary>The tags b, i, color, size, style and br. Anything else in angle brackets is ordinary text.</summary>
public static class Markup
{
    private static readonly Dictionary<string, string> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = "00ffff",
        ["black"] = "000000",
        ["blue"] = "3583d6",
        ["brown"] = "a52a2a",
        ["cyan"] = "00ffff",
        ["darkblue"] = "0000a0",
        ["fuchsia"] = "ff00ff",
        ["gray"] = "808080",
        ["green"] = "3f9a22",
        ["grey"] = "808080",
        ["lightblue"] = "add8e6",
        ["lime"] = "00ff00",
        ["magenta"] = "ff00ff",
        ["maroon"] = "800000",
        ["navy"] = "000080",
        ["olive"] = "808000",
        ["orange"] = "f07a1d",
        ["purple"] = "7d55cc",
        ["red"] = "d6402f",
        ["silver"] = "c0c0c0",
        ["teal"] = "2a9a94",
        ["white"] = "ffffff",
        ["yellow"] = "ffd23f",
        ["Error"] = "ff6655",
        ["Warning"] = "ffd23f",
    };

    /// <summary>Makes text from outside, such as a player's name, safe to put inside markup.</summary>
    public static string Escape(string? text) => text?.Replace("<", "<lt>") ?? "";

    /// <summary>The text as it is shown, without its tags.</summary>
    public static string Strip(string text) => Parse(text, []);

    /// <summary>Returns the shown characters and fills <paramref name="styles"/> with the style of each.</summary>
    internal static string Parse(string text, List<TextStyle> styles)
    {
        var plain = new StringBuilder(text.Length);
        var open = new List<(string Name, string Value)>();
        var style = default(TextStyle);
        for (var i = 0; i < text.Length; i++)
        {
            // A '<' with no '>' after it gives an empty tag, which TryApply refuses, so the
            // character is shown.
            var end = text[i] == '<' ? text.IndexOf('>', i) : -1;
            var tag = end < 0 ? "" : text[(i + 1)..end];
            if (TryApply(tag, open))
            {
                // Folding the whole list, outermost first, lets tags close in any order: after b,
                // i and /b only i is left. An outer color comes back when the inner one closes.
                style = open.Aggregate(
                    default(TextStyle),
                    (outer, next) => Restyle(outer, next.Name, next.Value) ?? outer
                );
                i = end;
                continue;
            }
            // For lt, the character shown is the '<' at i itself. A refused tag gives up only its
            // '<', and the scan goes on right behind it, so a valid tag further in still counts.
            plain.Append(tag == "br" ? '\n' : text[i]);
            styles.Add(style);
            if (tag is "br" or "lt")
                i = end;
        }
        return plain.ToString();
    }

    private static bool TryApply(string tag, List<(string Name, string Value)> open)
    {
        if (tag.Length == 0)
            return false;
        if (tag[0] == '/')
        {
            // Closes the latest open tag of exactly this name, case included. With none open, the
            // closing tag is shown as text.
            var index = open.FindLastIndex(entry => entry.Name == tag[1..]);
            if (index >= 0)
                open.RemoveAt(index);
            return index >= 0;
        }
        var parts = tag.Split('=', 2);
        var value = parts.Length > 1 ? parts[1].Trim('"') : "";
        // Tried on a blank style only as a test, so that the fold in Parse meets no tag that
        // Restyle refuses.
        if (Restyle(default, parts[0], value) == null)
            return false;
        open.Add((parts[0], value));
        return true;
    }

    /// <summary>
    /// Null means an unknown name or a bad value. A colour that is not in the table is read as hex
    /// itself.
    /// </summary>
    private static TextStyle? Restyle(TextStyle style, string name, string value) =>
        name switch
        {
            "b" => style with { Bold = true },
            "i" => style with { Italic = true },
            "color" or "style" when Color.TryParseHex(NamedColors.GetValueOrDefault(value, value), out var color) =>
                style with
                {
                    Color = color,
                },
            "size" when float.TryParse(value, CultureInfo.InvariantCulture, out var size) && size is > 0 and < 500 =>
                style with
                {
                    Size = size,
                },
            _ => null,
        };
}
