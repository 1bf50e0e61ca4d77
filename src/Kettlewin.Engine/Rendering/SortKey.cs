namespace Kettlewin.Engine.Rendering;

internal interface ISorted
{
    SortKey SortKey { get; }
}

/// <summary>Later keys are drawn on top; among equals, what was created last.</summary>
internal readonly record struct SortKey(int Layer, int Order, float Nearness, long Id) : IComparable<SortKey>
{
    public int CompareTo(SortKey other) =>
        Layer != other.Layer ? Layer.CompareTo(other.Layer)
        : Order != other.Order ? Order.CompareTo(other.Order)
        : Nearness != other.Nearness ? Nearness.CompareTo(other.Nearness)
        : Id.CompareTo(other.Id);
}

/// <summary>A renderer's place in the picture: by its outermost group, the group inside that, then itself.</summary>
internal readonly struct DrawOrder : IComparable<DrawOrder>
{
    private readonly SortKey outer;
    private readonly SortKey inner;
    private readonly SortKey own;

    public DrawOrder(Renderer renderer)
    {
        Renderer = renderer;
        outer = inner = own = ((ISorted)renderer).SortKey;
        for (var holder = renderer.Object; holder is not null; holder = holder.Parent)
        {
            if (holder.SortingGroup is ISorted group)
                (inner, outer) = (outer, group.SortKey);
        }
    }

    public Renderer Renderer { get; }

    public int CompareTo(DrawOrder other)
    {
        var order = outer.CompareTo(other.outer);
        if (order == 0)
            order = inner.CompareTo(other.inner);
        return order != 0 ? order : own.CompareTo(other.own);
    }
}
