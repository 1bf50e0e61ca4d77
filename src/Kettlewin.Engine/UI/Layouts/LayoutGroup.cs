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
        CollectSlots();
        return measured[maxWidth] = MeasureChildren(Math.Max(0, maxWidth - Padding.Total.X)) + Padding.Total;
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
        ArrangeChildren(Transform.Rect.Inset(Padding));
        arrangedIn = Transform.Rect;
    }

    private protected abstract Vector2 MeasureChildren(float maxWidth);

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
