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

        device.Clear(Xna.Color.Black);
        batch.Begin(area);
        if (list.Background != Color.Black)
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
            textures.Get(Texture.White),
            new Rect(0, 0, 1, 1),
            new Rect(0, 0, area.Width, area.Height),
            Matrix3x2.Identity,
            color
        );

    private void Paint(in DrawCommand command)
    {
        batch.ClipTo(command.Clip);
        if (command.Texture is { } texture)
            batch.Add(textures.Get(texture), command.Region, command.Area, command.ToScreen, command.Color);
        else
            text.Draw(command);
    }
}
