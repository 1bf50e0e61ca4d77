using Kettlewin.Desktop.Drawing;
using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Desktop.Text;

/// <summary>Draws text from glyphs rasterised at their size on screen, so it is sharp in a window of any size.</summary>
internal sealed class TextPainter(GraphicsDevice device, QuadBatch batch) : IDisposable
{
    private const float LargestRaster = 320;
    private const float ThickestOutline = 32;

    private readonly GlyphAtlas atlas = new(device, batch.Flush);

    public void Draw(in DrawCommand line)
    {
        // All outlines go first, or each would bite into the letter before it.
        if (line.OutlineWidth > 0 && line.OutlineColor.A > 0)
            DrawLayer(line, line.OutlineWidth, line.OutlineColor);
        DrawLayer(line, 0, line.Color);
    }

    public long Bytes => atlas.Bytes;

    /// <summary>Before anything of the frame is drawn.</summary>
    public void BeginFrame() => atlas.BeginFrame();

    public FrameProfile? Profile
    {
        get => atlas.Profile;
        set => atlas.Profile = value;
    }

    public void Dispose() => atlas.Dispose();

    private static float RoundTo(float value, float step) => MathF.Round(value / step) * step;

    private void DrawLayer(in DrawCommand line, float outlineWidth, Color color)
    {
        var face = GameFonts.Shared[line.Weight];
        var size = line.Area.Height;
        var zoom = Math.Min(new Vector2(line.ToScreen.M21, line.ToScreen.M22).Length(), LargestRaster / size);
        var rasterSize = RoundTo(size * zoom, 0.5f);
        if (!(rasterSize >= 1))
            return;
        var outline = Math.Min(RoundTo(outlineWidth * zoom, 0.25f), ThickestOutline);
        var toScreen = Matrix3x2.CreateScale(1 / zoom) * line.ToScreen;
        var isUpright = toScreen is { M12: 0, M21: 0 };
        var baseline = line.Area.YMax - face.Ascent * size;
        for (var walk = new GlyphWalk(face, line.Text); walk.MoveNext(); )
        {
            var pen = Vector2.Transform(new Vector2(line.Area.X + walk.Start * size, baseline), line.ToScreen);
            // The glyph sits on whole pixels, and the remainder goes into how it is rasterised.
            var x = RoundTo(pen.X, 0.25f);
            toScreen.Translation = isUpright ? new Vector2(MathF.Floor(x), MathF.Round(pen.Y)) : pen;
            var glyph = atlas[new GlyphKey(face, walk.Glyph, rasterSize, outline, isUpright ? x - MathF.Floor(x) : 0)];
            batch.Add(atlas.Page, glyph.Region, glyph.Area, toScreen, color);
        }
    }
}
