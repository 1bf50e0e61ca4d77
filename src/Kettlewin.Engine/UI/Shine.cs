namespace Kettlewin.Engine.UI;

/// <summary>A bright band across an image, within its visible pixels.</summary>
public sealed class Shine : GraphicEffect
{
    private const int Layers = 3;

    /// <summary>From 1, just above the image, to -1, just below it.</summary>
    public float YOffset { get; set; } = 1;

    /// <summary>The band's height as a share of the image's.</summary>
    public float Width { get; set; } = 0.35f;
    public float Brightness { get; set; } = 0.5f;

    protected internal override void Apply(DrawList list, int first, in Matrix3x2 toScreen)
    {
        var area = Transform.Rect.Transformed(toScreen);
        var middle = area.Center + new Vector2(0, YOffset * area.Height * (1 + Width) / 2);
        for (var (i, end) = (first, list.Commands.Length); i < end; i++)
        {
            var command = list.Commands[i];
            if (command.Texture is null)
                continue;
            command.Texture = command.Texture.Silhouette;
            command.Color = Color.White.WithAlpha(command.Color.A * Brightness / Layers);

            // Ever narrower bands, one over the other, soften the edges.
            for (var layer = Layers; layer > 0; layer--)
            {
                var band = Rect.Around(middle, area.Size * new Vector2(1, Width * layer / Layers));
                list.AddAsIs(command with { Clip = command.Clip.Intersect(band) });
            }
        }
    }
}
