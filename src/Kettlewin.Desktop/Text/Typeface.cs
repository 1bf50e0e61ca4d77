using System.Globalization;
using System.Text;
using Kettlewin.Desktop.Hosting;
using Kettlewin.Files;
using static StbTrueTypeSharp.StbTrueType;

namespace Kettlewin.Desktop.Text;

/// <summary>One byte a pixel, top row first. Left and Top lead from the pen to the corner, y upward.</summary>
internal readonly record struct GlyphBitmap(byte[] Coverage, int Width, int Height, int Left, int Top);

/// <summary>A font file. Its metrics are for a line one unit high and never rounded, so they hold at any size.</summary>
internal sealed unsafe class Typeface
{
    private const int ZeroWidthSpace = 0x200B;
    private const int ReplacementCharacter = 0xFFFD;

    private readonly stbtt_fontinfo font;
    private readonly float unitsToLine;
    private readonly Dictionary<int, (int Glyph, float Advance)> characters = [];
    private readonly Dictionary<(int, int), float> kerning = [];
    private readonly Dictionary<int, float> middles = [];

    /// <exception cref="LaunchException">The file is gone, or is not a whole font.</exception>
    public Typeface(string file)
    {
        font = Open(file);
        int ascent,
            descent,
            lineGap;
        stbtt_GetFontVMetrics(font, &ascent, &descent, &lineGap);
        unitsToLine = 1f / (ascent - descent);
        Ascent = ascent * unitsToLine;
    }

    public float Ascent { get; }

    // The font reader trusts the offsets it finds, and runs off the end of bytes that are cut or garbled: the file
    // is checked whole first, each table within it and matching its checksum.
    private static stbtt_fontinfo Open(string file)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (FontFile.IsWhole(bytes) && CreateFont(bytes, 0) is { } opened)
                return opened;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // The file cannot be read, or the reader threw its bare exception for a table that the font lacks.
            throw Refusal(file, error);
        }
        throw Refusal(file, null);
    }

    private static LaunchException Refusal(string file, Exception? cause) =>
        new(InstalledFile.DamagedAt(file), cause?.Message ?? "", cause);

    /// <summary>The glyph is 0 for a character that the font lacks.</summary>
    public (int Glyph, float Advance) Find(int codePoint)
    {
        if (characters.TryGetValue(codePoint, out var known))
            return known;
        var glyph = stbtt_FindGlyphIndex(font, codePoint);
        int advance,
            bearing;
        stbtt_GetGlyphHMetrics(font, glyph, &advance, &bearing);
        return characters[codePoint] = (glyph, advance * unitsToLine);
    }

    /// <summary>
    /// What stands for a character: itself, or for one that the font lacks the replacement character, so that it
    /// shows as missing rather than as a gap. One that is invisible anyway, such as a direction mark or a joiner,
    /// takes no room, and a space is drawn as a space.
    /// </summary>
    public (int Glyph, float Advance) Shown(int codePoint)
    {
        var found = Find(codePoint);
        return found.Glyph != 0 ? found
            : CharUnicodeInfo.GetUnicodeCategory(codePoint)
                is UnicodeCategory.Format
                    or UnicodeCategory.NonSpacingMark
                    or UnicodeCategory.Control
                    or UnicodeCategory.Surrogate
                ? Find(ZeroWidthSpace)
            : Rune.IsWhiteSpace(new Rune(codePoint)) ? Find(' ')
            : Find(ReplacementCharacter);
    }

    /// <summary>The middle of what the glyph draws, from the pen, in line heights.</summary>
    public float Middle(int glyph)
    {
        if (!middles.TryGetValue(glyph, out var middle))
        {
            int left,
                bottom,
                right,
                top;
            middles[glyph] = middle =
                stbtt_GetGlyphBox(font, glyph, &left, &bottom, &right, &top) != 0
                    ? (left + right) / 2f * unitsToLine
                    : 0;
        }
        return middle;
    }

    public float Kerning(int left, int right)
    {
        if (!kerning.TryGetValue((left, right), out var amount))
            kerning[(left, right)] = amount = stbtt_GetGlyphKernAdvance(font, left, right) * unitsToLine;
        return amount;
    }

    /// <param name="shift">The fraction of a pixel by which the pen stands to the right.</param>
    /// <param name="margin">Empty pixels left on every side.</param>
    public GlyphBitmap Rasterise(int glyph, float lineHeight, float shift, int margin)
    {
        var scale = lineHeight * unitsToLine;
        int left,
            top,
            right,
            bottom;
        stbtt_GetGlyphBitmapBoxSubpixel(font, glyph, scale, scale, shift, 0, &left, &top, &right, &bottom);
        var (width, height) = (right - left + 2 * margin, bottom - top + 2 * margin);
        var coverage = new byte[width * height];
        if (right > left && bottom > top)
        {
            fixed (byte* corner = &coverage[margin * width + margin])
                stbtt_MakeGlyphBitmapSubpixel(
                    font,
                    corner,
                    right - left,
                    bottom - top,
                    width,
                    scale,
                    scale,
                    shift,
                    0,
                    glyph
                );
        }
        return new GlyphBitmap(coverage, width, height, left - margin, margin - top);
    }
}
