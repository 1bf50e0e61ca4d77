namespace Kettlewin.Playtest.Harness;

/// <summary>Which of two objects is drawn later, and so in front where they overlap.</summary>
internal static class DrawOrder
{
    /// <summary>Above zero when the first is drawn after the second.</summary>
    public static int Compare(SceneObject first, SceneObject second)
    {
        if (Key(first) is { } keyOfFirst && Key(second) is { } keyOfSecond)
        {
            var byKey = keyOfFirst.CompareTo(keyOfSecond);
            if (byKey != 0)
                return byKey;
        }
        // A canvas draws its tree depth first, a parent before its children.
        var order = first.Root.Descendants().Prepend(first.Root).ToList();
        return order.IndexOf(first).CompareTo(order.IndexOf(second));
    }

    /// <summary>
    /// The layer and order an object is sorted by: those of the canvas that paints it, else of its outermost sorting group,
    /// else its own picture's.
    /// </summary>
    private static (int Layer, int Order)? Key(SceneObject target)
    {
        if (target.GetInParents<Canvas>() is { } canvas)
            return Key(canvas.SortingLayer, canvas.SortingOrder);
        SortingGroup? outermost = null;
        for (var holder = target; holder is not null; holder = holder.Parent)
            outermost = holder.Get<SortingGroup>() ?? outermost;
        if (outermost is not null)
            return Key(outermost.SortingLayer, outermost.SortingOrder);
        return target.Get<Renderer>() is { } renderer ? Key(renderer.SortingLayer, renderer.SortingOrder) : null;
    }

    private static (int Layer, int Order) Key(string layer, int order) =>
        (SortingLayers.Names.ToList().IndexOf(layer), order);
}
