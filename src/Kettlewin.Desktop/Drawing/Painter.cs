using Kettlewin.Desktop.Text;
using Kettlewin.Desktop.Windowing;
using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Desktop.Drawing;

/// <summary>Puts a draw list on the graphics card's current surface.</summary>
public sealed class Painter : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly QuadBatch batch;
    private readonly TextureCache textures;
    private readonly TextPainter text;

    /// <param name="height">Of the picture in the window, in pixels, until the first frame is painted.</param>
    public Painter(GraphicsDevice device, int height)
    {
        this.device = device;
        batch = new QuadBatch(device);
        textures = new TextureCache(device);
        textures.FitTo(ArtScale(height));
        text = new TextPainter(device, batch);
    }

    /// <summary>Where a frame's painting takes its time: waits, uploads and new glyphs besides the rest.</summary>
    public FrameProfile? Profile
    {
        get => textures.Profile;
        set => textures.Profile = text.Profile = value;
    }

    /// <summary>The pictures that are held for drawing, for measurements.</summary>
    public IReadOnlyList<HeldPicture> Pictures => textures.Held();

    /// <summary>The bytes of the card's copy of the glyphs.</summary>
    public long TextBytes => text.Bytes;

    /// <inheritdoc cref="TextureCache.Announce"/>
    public void Prepare(Texture texture) => textures.Announce(texture);

    /// <inheritdoc cref="TextureCache.Forget"/>
    public void LetGo(Texture texture) => textures.Forget(texture);

    /// <inheritdoc cref="TextureCache.IsReady"/>
    public bool IsReady(Texture texture) => textures.IsReady(texture);

    /// <param name="area">Where the picture goes; the rest of the surface becomes black bars.</param>
    public void Paint(DrawList list, Xna.Rectangle area)
    {
        textures.FitTo(ArtScale(area.Height));
        textures.NoteScenes(list.SceneChanges);
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Texture is { } texture)
                textures.Request(texture);
        }
        Profile?.Lap("paint: new pictures asked for");

        // Clearing is far cheaper for a software driver than filling, but it would colour the bars too.
        var hasBars = area.Location != Xna.Point.Zero;
        var background = list.Background;
        device.Clear(hasBars ? Xna.Color.Black : new Xna.Color(background.R, background.G, background.B));
        text.BeginFrame();
        batch.Begin(area);
        if (hasBars && background != Color.Black)
            Fill(area, list.Background.WithAlpha(1));
        foreach (ref readonly var command in list.Commands)
            Paint(command);
        batch.Flush();
        Profile?.Lap("paint: quads and text, all told");
        textures.EndFrame();
        Profile?.Lap("paint: uploads ahead and sweeps");
    }

    public void Dispose()
    {
        text.Dispose();
        textures.Dispose();
        batch.Dispose();
    }

    /// <summary>Screen pixels to one of a picture's, for art drawn at the size it was made for.</summary>
    private static float ArtScale(int height) => height / (Letterbox.CanvasHeight * Resources.ArtPixelsPerUnit / 100);

    private void Fill(Xna.Rectangle area, Color color) =>
        batch.Add(
            textures.Upload(textures.Find(Texture.White)),
            new Rect(0, 0, 1, 1),
            new Rect(0, 0, area.Width, area.Height),
            Matrix3x2.Identity,
            color
        );

    private void Paint(in DrawCommand command)
    {
        batch.ClipTo(command.Clip);
        if (command.Texture is { } texture)
            PaintQuad(command, texture);
        else
            text.Draw(command);
    }

    private void PaintQuad(in DrawCommand command, Texture texture)
    {
        var copy = textures.Find(texture);
        copy.NoteDrawn(command);
        if (copy.IsOutgrown)
            textures.Grow(texture, copy);
        var picture = textures.Upload(copy);
        var held = new Rect(command.Region.Min * copy.ToHeld, command.Region.Size * copy.ToHeld);
        var edges = FrameEdges.Of(command.Frame, new Vector2(texture.Width, texture.Height), copy.ToHeld);
        foreach (var row in copy.Rows)
        {
            foreach (var column in copy.Columns)
                PaintPart(command, held, edges, picture, column, row);
        }
    }

    /// <param name="held">The command's region in the copy's pixels.</param>
    private void PaintPart(
        in DrawCommand command,
        Rect held,
        FrameEdges edges,
        Texture2D picture,
        Band column,
        Band row
    )
    {
        var part = new Rect(column.Start, row.Start, column.Length, row.Length);
        var region = held.Intersect(part);
        if (region.Width <= 0 || region.Height <= 0)
            return;
        var scale = command.Area.Size / held.Size;
        var area = new Rect(command.Area.Min + (region.Min - held.Min) * scale, region.Size * scale);
        var packed = region.Min - part.Min + new Vector2(column.PackedStart, row.PackedStart);
        batch.Add(picture, edges.Inside(region, new Rect(packed, region.Size)), area, command.ToScreen, command.Color);
    }
}
