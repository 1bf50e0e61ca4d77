using System.Diagnostics;
using Kettlewin.Desktop.Drawing;
using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Desktop.Text;

/// <summary>A glyph as it is rasterised; all sizes are screen pixels.</summary>
internal readonly record struct GlyphKey(Typeface Face, int Glyph, float LineHeight, float Outline, float Shift);

/// <param name="Area">Around the pen, y upward.</param>
/// <param name="Region">In the atlas, from its bottom-left corner.</param>
internal readonly record struct PlacedGlyph(Rect Area, Rect Region);

/// <summary>
/// White glyphs packed in rows on one texture, which is made taller when it is nearly full, and begun afresh once it is
/// as tall as it gets.
/// </summary>
/// <param name="beforeReuse">Must finish all drawing that refers to the present contents.</param>
internal sealed class GlyphAtlas(GraphicsDevice device, Action beforeReuse) : IDisposable
{
    private const int Width = 1536;

    /// <summary>
    /// The page's heights, in the order it takes them. The map's texts at 1280x720 take about a hundred rows and a level's
    /// some four hundred, while a page of one byte a pixel is held whole however little of it is used.
    /// </summary>
    private static readonly int[] Heights = [512, 1024, 1536];

    /// <summary>
    /// Room kept for the glyphs that one frame may add; with less left, the page is made taller or begun afresh between
    /// frames.
    /// </summary>
    private const int RowsForAFrame = 256;

    /// <summary>
    /// Clear pixels round every glyph: turned text samples a little beyond its glyph's edge, which would otherwise reach
    /// into the glyphs beside and below, or into what a page begun afresh held there before.
    /// </summary>
    private const int Gap = 2;

    private readonly Dictionary<GlyphKey, PlacedGlyph> glyphs = [];
    private int nextX;
    private int rowTop;
    private int rowBottom;

    public Texture2D Page { get; private set; } = CoverageTexture.Create(device, Width, Heights[0]);

    public long Bytes => CoverageTexture.BytesOf(Page);

    public FrameProfile? Profile { get; set; }

    public PlacedGlyph this[GlyphKey key] =>
        glyphs.TryGetValue(key, out var placed) ? placed : glyphs[key] = Timed(key);

    private PlacedGlyph Timed(GlyphKey key)
    {
        var start = FrameProfile.Now();
        var placed = Add(key);
        if (Profile is { } profile)
        {
            profile.AddSince("paint: new glyphs", start);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds is var took and >= 2)
                profile.Note(
                    $"glyph {key.Glyph} at {key.LineHeight} px, outline {key.Outline}, shift {key.Shift}: {took:0} ms"
                );
        }
        return placed;
    }

    public void Dispose() => Page.Dispose();

    /// <summary>
    /// Makes the page taller, or begins it afresh, before a frame draws from it, once little room is left, so that a frame
    /// seldom has to do so while it draws, which takes a new texture.
    /// </summary>
    public void BeginFrame()
    {
        if (rowBottom <= Page.Height - RowsForAFrame)
            return;
        if (Page.Height < Heights[^1])
            Renew();
        else
            Clear();
    }

    private PlacedGlyph Add(GlyphKey key)
    {
        var bitmap = key.Face.Rasterise(key.Glyph, key.LineHeight, key.Shift, (int)MathF.Ceiling(key.Outline) + 1);
        var coverage =
            key.Outline > 0 ? GlyphOutline.Thicken(bitmap.Coverage, bitmap.Width, key.Outline) : bitmap.Coverage;
        var place = Reserve(bitmap.Width, bitmap.Height);
        WriteFramed(place, coverage);
        return new PlacedGlyph(
            new Rect(bitmap.Left, bitmap.Top - bitmap.Height, bitmap.Width, bitmap.Height),
            new Rect(place.X, Page.Height - place.Bottom, place.Width, place.Height)
        );
    }

    /// <summary>
    /// Writes the glyph with its gap cleared round it. A page begun afresh keeps the pixels of the glyphs it held, and
    /// a new texture may hold anything, so the gap is written with every glyph rather than trusted to be clear.
    /// </summary>
    private void WriteFramed(Xna.Rectangle place, byte[] coverage)
    {
        var frame = place;
        frame.Inflate(Gap, Gap);
        frame = Xna.Rectangle.Intersect(frame, new Xna.Rectangle(0, 0, Width, Page.Height));
        var pixels = new byte[frame.Width * frame.Height];
        for (var row = 0; row < place.Height; row++)
        {
            var to = (place.Y - frame.Y + row) * frame.Width + place.X - frame.X;
            Array.Copy(coverage, row * place.Width, pixels, to, place.Width);
        }
        CoverageTexture.Write(Page, frame, pixels);
    }

    /// <summary>A new page, taller than this one unless this one is as tall as a page gets, which holds no glyph yet.</summary>
    private void Renew()
    {
        var height = Heights.FirstOrDefault(height => height > Page.Height, Heights[^1]);
        Page.Dispose();
        Page = CoverageTexture.Create(device, Width, height);
        Clear();
    }

    private void Clear()
    {
        glyphs.Clear();
        nextX = rowTop = rowBottom = 0;
    }

    private Xna.Rectangle Reserve(int width, int height)
    {
        if (nextX + width > Width)
            (nextX, rowTop) = (0, rowBottom);
        if (rowTop + height > Page.Height)
        {
            beforeReuse();
            // Glyphs written over a page that the same frame had already drawn from came out garbled, even with the
            // driver's drawing finished first: at the largest windows, where glyphs are large and the page fills within
            // minutes, the text drawn after this point came out as bare outlines and smudges. A new texture takes what
            // the rest of the frame draws.
            Renew();
        }
        var place = new Xna.Rectangle(nextX, rowTop, width, height);
        nextX += width + Gap;
        rowBottom = Math.Max(rowBottom, place.Bottom + Gap);
        return place;
    }
}
