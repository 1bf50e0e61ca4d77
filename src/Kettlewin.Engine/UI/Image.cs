namespace Kettlewin.Engine.UI;

/// <summary>The side from which a partly filled image grows.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

/// <summary>A sprite stretched over a rectangle, nine-sliced when it has a border. Without a sprite nothing is drawn.</summary>
public sealed class Image : Graphic
{
    private const float PixelsPerUnit = 2;

    public Image() => TakesPointer = true;

    /// <summary>For a plain rectangle of the image's colour.</summary>
    public static Sprite Solid { get; } = new(Texture.White);

    public Sprite? Sprite { get; set; }

    /// <summary>Shown in place of <see cref="Sprite"/>; controls use it for their states.</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>Centres the largest undistorted picture that fits.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>The share that shows. A sliced image shortens and keeps both ends; any other is cut.</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
    } = 1;

    public FillOrigin FillOrigin { get; set; }

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 NativeSize => (Sprite?.Region.Size ?? Vector2.Zero) / PixelsPerUnit;

    public void SetNativeSize()
    {
        if (Sprite is not null)
            Transform.Size = NativeSize;
    }

    protected internal override void Paint(DrawList list, in Matrix3x2 toScreen, Color tint)
    {
        var area = Transform.Rect;
        if ((OverrideSprite ?? Sprite) is not { } sprite || FillAmount <= 0 || area.Width <= 0 || area.Height <= 0)
            return;
        if (KeepAspect)
        {
            var ratio = area.Size / sprite.Region.Size;
            area = Rect.Around(area.Center, sprite.Region.Size * Math.Min(ratio.X, ratio.Y));
        }
        if (sprite.Border == default)
            list.AddQuad(sprite.Texture, Filled(sprite.Region), Filled(area), toScreen, Color * tint, sprite.Region);
        else
            PaintSlices(list, sprite, Filled(area), toScreen, Color * tint);
    }

    private static void PaintSlices(DrawList list, Sprite sprite, Rect area, in Matrix3x2 toScreen, Color color)
    {
        // The corners shrink together when they don't fit, so they stay round.
        var (border, region) = (sprite.Border, sprite.Region);
        var room = area.Size / border.Total;
        var scale = Math.Min(1 / PixelsPerUnit, Math.Min(room.X, room.Y));
        for (var cell = 0; cell < 9; cell++)
        {
            var target = Slice(area, border, scale, cell);
            if (target.Width > 0 && target.Height > 0)
                list.AddQuad(sprite.Texture, Slice(region, border, 1, cell), target, toScreen, color, region);
        }
    }

    private static Rect Slice(Rect whole, Edges border, float scale, int cell)
    {
        ReadOnlySpan<float> xs =
        [
            whole.X,
            whole.X + border.Left * scale,
            whole.XMax - border.Right * scale,
            whole.XMax,
        ];
        ReadOnlySpan<float> ys =
        [
            whole.Y,
            whole.Y + border.Bottom * scale,
            whole.YMax - border.Top * scale,
            whole.YMax,
        ];
        var (row, column) = Math.DivRem(cell, 3);
        return new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
    }

    private Rect Filled(Rect whole)
    {
        var part = whole.Size * FillAmount;
        return FillOrigin switch
        {
            FillOrigin.Left => whole with { Width = part.X },
            FillOrigin.Right => whole with { X = whole.XMax - part.X, Width = part.X },
            FillOrigin.Bottom => whole with { Height = part.Y },
            _ => whole with { Y = whole.YMax - part.Y, Height = part.Y },
        };
    }
}
