using System.Globalization;
using System.Text;

namespace Kettlewin.Desktop.Text;

/// <summary>Steps along a line of text. Measuring and drawing share it, so they cannot disagree.</summary>
internal ref struct GlyphWalk(Typeface face, ReadOnlySpan<char> text)
{
    private SpanRuneEnumerator runes = text.EnumerateRunes();

    // The letter that a combining mark sits over, and that the next letter is kerned against.
    private int letter;
    private float letterStart;

    public int Glyph { get; private set; }

    /// <summary>Where the glyph starts, in line heights.</summary>
    public float Start { get; private set; }

    public float End { get; private set; }

    public bool MoveNext()
    {
        if (!runes.MoveNext())
            return false;
        var (glyph, advance) = face.Shown(runes.Current.Value);
        Glyph = glyph;
        // Without a shaper to place it, a mark goes over the middle of its letter rather than where the font left it.
        if (advance == 0 && letter != 0 && Rune.GetUnicodeCategory(runes.Current) == UnicodeCategory.NonSpacingMark)
        {
            Start = letterStart + face.Middle(letter) - face.Middle(glyph);
            return true;
        }
        Start = End + face.Kerning(letter, glyph);
        End = Start + advance;
        (letter, letterStart) = (glyph, Start);
        return true;
    }
}
