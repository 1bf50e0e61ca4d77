using Kettlewin.Desktop.Text;
using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Desktop.Drawing;

/// <summary>Puts a draw list on the graphics card's current surface.</summary>
public sealed class Painter : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly QuadBatch batch;
    private readonly TextureCache textures;
    private readonly TextPainter text;

    public Painter(GraphicsDevice device)
    {
        this.device = device;
        batch = new QuadBatch(device);
        textures = new TextureCache(device);
        text = new TextPainter(device, batch);
    }

    /// <inheritdoc cref="TextureCache.Announce"/>
    public void Prepare(Texture texture) => textures.Announce(texture);

    /// <param name="area">Where the picture goes; the rest of the surface becomes black bars.</param>
    public void Paint(DrawList list, Xna.Rectangle area)
    {
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Texture is { } texture)
                textures.Request(texture);
        }

        // Clearing is far cheaper for a software driver than filling, but it would colour the bars too.
        var hasBars = area.Location != Xna.Point.Zero;
        var background = list.Background;
        device.Clear(hasBars ? Xna.Color.Black : new Xna.Color(background.R, background.G, background.B));
        batch.Begin(area);
        if (hasBars && background != Color.Black)
            Fill(area, list.Background.WithAlpha(1));
        foreach (ref readonly var command in list.Commands)
            Paint(command);
        batch.Flush();
        textures.EndFrame();
    }

    public void Dispose()
    {
        text.Dispose();
        textures.Dispose();
        batch.Dispose();
    }

    private void Fill(Xna.Rectangle area, Color color) =>
        batch.Add(
            textures.Find(Texture.White).Upload(device),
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
        var picture = copy.Upload(device);
        foreach (var row in copy.Rows)
        {
            foreach (var column in copy.Columns)
                PaintPart(command, picture, column, row);
        }
    }

    private void PaintPart(in DrawCommand command, Texture2D picture, Band column, Band row)
    {
        var part = new Rect(column.Start, row.Start, column.Length, row.Length);
        var region = command.Region.Intersect(part);
        if (region.Width <= 0 || region.Height <= 0)
            return;
        var scale = command.Area.Size / command.Region.Size;
        var area = new Rect(command.Area.Min + (region.Min - command.Region.Min) * scale, region.Size * scale);
        var packed = region.Min - part.Min + new Vector2(column.PackedStart, row.PackedStart);
        batch.Add(picture, new Rect(packed, region.Size), area, command.ToScreen, command.Color);
    }
}
