namespace Kettlewin.Engine.Rendering;

/// <summary>A region of a texture with a pivot and a size in the world.</summary>
public sealed record Sprite
{
    public Sprite(Texture texture, Rect? region = null, Vector2? pivot = null, float pixelsPerUnit = 100)
    {
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Name = texture.Name;
    }

    public string Name { get; init; }
    public Texture Texture { get; }

    /// <summary>In pixels from the texture's bottom-left corner.</summary>
    public Rect Region { get; init; }

    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Pivot { get; init; }

    public float PixelsPerUnit { get; init; }

    /// <summary>The margins, in pixels, that a sliced image does not stretch.</summary>
    public Edges Border { get; init; }

    /// <summary>The size in world units.</summary>
    public Vector2 Size => Region.Size / PixelsPerUnit;

    /// <summary>The extent around the pivot, in world units.</summary>
    public Rect Bounds => new(-Pivot * Size, Size);

    /// <summary>Cuts a uniform grid of whole-pixel frames, bottom row first.</summary>
    public Sprite[] Slice(int columns, int rows = 1)
    {
        var cell = new Vector2((int)Region.Width / columns, (int)Region.Height / rows);
        var frames = new Sprite[columns * rows];
        for (var i = 0; i < frames.Length; i++)
            frames[i] = this with
            {
                Region = new Rect(Region.Min + cell * new Vector2(i % columns, i / columns), cell),
            };
        return frames;
    }

    /// <summary>Whether a point, in world units from the pivot, lies on a visible pixel.</summary>
    public bool IsSolidAt(Vector2 point)
    {
        var pixel = Region.Min + Pivot * Region.Size + point * PixelsPerUnit;
        return Region.Contains(pixel) && Texture.IsSolid((int)pixel.X, (int)pixel.Y);
    }
}
