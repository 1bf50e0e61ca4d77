namespace Kettlewin.Engine.UI.Layouts;

/// <summary>An object as a layout sees it.</summary>
internal readonly struct Slot(SceneObject target)
{
    /// <summary>The part of its words' width that an object keeps before all of it is squeezed alike.</summary>
    private const float LeastWordsShare = 0.4f;

    private readonly LayoutItem? item = target.Get<LayoutItem>();
    private readonly ILayoutContent? content = target.Get<ILayoutContent>();

    public float Grow => item?.Grow ?? 0;

    private bool FillsWidth => item is { FillsWidth: true, Width: null };

    private bool FillsHeight => item is { FillsHeight: true, Height: null };

    // Where neither wishes nor content say anything, the transform's size is the object's own business.
    private bool OwnsWidth => content is null && item?.Width is null && !FillsWidth && Grow == 0;

    private bool OwnsHeight => content is null && item?.Height is null && !FillsHeight && Grow == 0;

    /// <summary>The part of the size that can change without the layout being told.</summary>
    public Vector2 OwnSize => target.Transform.SizeDelta * new Vector2(OwnsWidth ? 1 : 0, OwnsHeight ? 1 : 0);

    public bool IsSoft(Axis axis) =>
        content is not null
        && item is not { IsRigid: true }
        && (axis == Axis.Horizontal ? item?.Width : item?.Height) is null;

    /// <summary>The width of the longest text in the object, which gives way first when it is narrowed.</summary>
    public float Words =>
        item?.Width is not null ? 0
        : content is Texts.Label ? Natural
        : content is LinearLayout row ? row.LongestWords()
        : 0;

    private float Natural => content?.Measure(item?.MaxWidth ?? float.PositiveInfinity).X ?? OwnSize.X;

    /// <summary>
    /// How much of a length the object can give up with its content whole: what its least width adds to it, and what its
    /// padding may give.
    /// </summary>
    public float SpareWidth(float length) => item?.Width is null ? Math.Max(0, length - Least) : 0;

    /// <summary>How much more of a length it can give up from its words' room alone, while they keep a legible part.</summary>
    public float WordsWidth(float length) =>
        item?.Width is null ? Math.Max(0, length - (Least - Words) - Words * LeastWordsShare) : 0;

    private float Least => Natural - ((content as LayoutGroup)?.PaddingGive ?? 0);

    public Vector2 Measure(float maxWidth)
    {
        maxWidth = Math.Min(maxWidth, item?.Width ?? item?.MaxWidth ?? maxWidth);
        var natural = content?.Measure(maxWidth) ?? OwnSize;
        var width = item?.Width ?? Math.Max(natural.X, item?.MinWidth ?? 0);
        return new Vector2(OwnsWidth ? width : Math.Min(width, maxWidth), item?.Height ?? natural.Y);
    }

    /// <summary>Puts the object in a cell. Along <paramref name="exact"/> it takes the cell's length whatever it wishes.</summary>
    public void Place(Rect cell, Align alignX, Align alignY, Axis? exact = null, bool fill = false)
    {
        var wish = Measure(cell.Width);
        var size = new Vector2(
            OwnsWidth ? wish.X
                : fill || FillsWidth || exact == Axis.Horizontal ? cell.Width
                : wish.X,
            OwnsHeight ? wish.Y
                : fill || FillsHeight || exact == Axis.Vertical ? cell.Height
                : Math.Min(wish.Y, cell.Height)
        );
        var corner = cell.Min + (cell.Size - size) * new Vector2(alignX.Share(), 1 - alignY.Share());
        target.Transform.Size = size;
        target.Transform.LocalPosition = corner + size * target.Transform.Pivot;
    }

    public void FitToContent()
    {
        if (content is null)
            return;
        var transform = target.Transform;
        var stretch = transform.AnchorMax - transform.AnchorMin;
        var keepsWidth = stretch.X != 0 || item?.Width is not null;
        var keepsHeight = stretch.Y != 0 || item?.Height is not null;
        if (keepsWidth && keepsHeight)
            return;
        var wish = keepsWidth ? content.Measure(transform.Size.X) : Measure(float.PositiveInfinity);
        transform.SizeDelta = new Vector2(
            keepsWidth ? transform.SizeDelta.X : wish.X,
            keepsHeight ? transform.SizeDelta.Y : wish.Y
        );
    }
}
