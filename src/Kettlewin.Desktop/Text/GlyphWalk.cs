using System.Text;

namespace Kettlewin.Desktop.Text;

/// <summary>Steps along a line of text. Measuring and drawing share it, so they cannot disagree.</summary>
internal ref struct GlyphWalk(Typeface face, ReadOnlySpan<char> text)
{
    private SpanRuneEnumerator runes = text.EnumerateRunes();

    public int Glyph { get; private set; }

    /// <summary>Where the glyph starts, in line heights.</summary>
    public float Start { get; private set; }

    public float End { get; private set; }

    public bool MoveNext()
    {
        if (!runes.MoveNext())
            return false;
        var (glyph, advance) = face.Shown(runes.Current.Value);
        Start = End + face.Kerning(Glyph, glyph);
        End = Start + advance;
        Glyph = glyph;
        return true;
    }
}
