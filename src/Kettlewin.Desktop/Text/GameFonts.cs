/*
 * Loads one typeface per font weight when Shared is first read, then measures text with the glyph
 * walk that drawing also uses.
 */
namespace Kettlewin.Desktop.Text;

/// <summary>The fonts that ship with the game. Measuring needs no display.</summary>
public sealed class GameFonts : IFonts
{
    /// <summary>
    /// Indexed by the weight's number, so FontWeight must count up from 0 without gaps.
    /// </summary>
    private readonly Typeface[] faces =
    [
        .. Enum.GetValues<FontWeight>()
            .Select(weight => new Typeface(Path.Combine(AppContext.BaseDirectory, "fonts", $"OpenSans-{weight}.ttf"))),
    ];

    private GameFonts() { }

    public static GameFonts Shared => field ??= new GameFonts();

    internal Typeface this[FontWeight weight] => faces[(int)weight];

    public float MeasureWidth(ReadOnlySpan<char> text, FontWeight weight, float size)
    {
        var walk = new GlyphWalk(this[weight], text);
        while (walk.MoveNext()) { }
        return walk.End * size;
    }

    /// <summary>
    /// Asks Find, not Shown, whose replacement glyph would hide a missing character.
    /// </summary>
    public bool CanDraw(string text, FontWeight weight) =>
        text.EnumerateRunes().All(rune => this[weight].Find(rune.Value).Glyph != 0);
}
