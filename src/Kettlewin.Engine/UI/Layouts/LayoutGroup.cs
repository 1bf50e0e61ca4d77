namespace Kettlewin.Engine.UI.Layouts;

/// <summary>Places the active children of its object, and needs as much room as they do.</summary>
public abstract class LayoutGroup : LayoutComponent, ILayoutContent
{
    private const int RememberedWidths = 16;

    private readonly Dictionary<float, Vector2> measured = [];
    private readonly List<Vector2> ownSizes = [];
    private int childrenVersion = -1;
    private Rect? arrangedIn;

    public Edges Padding
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>
    /// How far the left and right padding may narrow when the group is given less width than it wishes, before its
    /// content has to give way. By default it keeps its padding.
    /// </summary>
    public float LeastSidePadding
    {
        get;
        set => Change(ref field, value);
    } = float.PositiveInfinity;

    /// <summary>How much width the padding can give up.</summary>
    internal float PaddingGive => SideGive(Padding.Left) + SideGive(Padding.Right);

    public float Spacing
    {
        get;
        set => Change(ref field, value);
    }
    public Align AlignX
    {
        get;
        set => Change(ref field, value);
    } = Align.Center;
    public Align AlignY
    {
        get;
        set => Change(ref field, value);
    } = Align.Center;

    private protected List<Slot> Slots { get; } = [];

    public Vector2 Measure(float maxWidth)
    {
        if (childrenVersion != Object.ChildrenVersion)
            NoticeChanges();
        if (measured.TryGetValue(maxWidth, out var known))
            return known;
        if (measured.Count >= RememberedWidths)
            measured.Clear();
        var padding = PaddingWithin(maxWidth);
        CollectSlots();
        return measured[maxWidth] = MeasureChildren(Math.Max(0, maxWidth - padding.Total.X)) + padding.Total;
    }

    internal void Forget()
    {
        measured.Clear();
        arrangedIn = null;
    }

    internal void NoticeChanges()
    {
        var changed = childrenVersion != Object.ChildrenVersion;
        for (var i = 0; i < Slots.Count && !changed; i++)
            changed = Slots[i].OwnSize != ownSizes[i];
        if (!changed)
            return;
        childrenVersion = Object.ChildrenVersion;
        Layout.Invalidate(Object);
    }

    internal void ArrangeIfNeeded()
    {
        if (arrangedIn == Transform.Rect)
            return;
        CollectSlots();
        ArrangeChildren(Transform.Rect.Inset(PaddingWithin(Transform.Rect.Width)));
        arrangedIn = Transform.Rect;
    }

    private protected abstract Vector2 MeasureChildren(float maxWidth);

    // Each side gives up its part of what the width lacks.
    private Edges PaddingWithin(float width)
    {
        var give = PaddingGive;
        if (give <= 0 || !float.IsFinite(width))
            return Padding;
        var cut = Math.Clamp(Measure(float.PositiveInfinity).X - width, 0, give);
        var left = cut * SideGive(Padding.Left) / give;
        return Padding with { Left = Padding.Left - left, Right = Padding.Right - (cut - left) };
    }

    private float SideGive(float side) => Math.Max(0, side - LeastSidePadding);

    private protected abstract void ArrangeChildren(Rect area);

    private protected float Gaps(int count) => Spacing * Math.Max(0, count - 1);

    private void CollectSlots()
    {
        Slots.Clear();
        ownSizes.Clear();
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Layout.IsInFlow(children[i]))
                continue;
            Slots.Add(new Slot(children[i]));
            ownSizes.Add(Slots[^1].OwnSize);
        }
    }
}
