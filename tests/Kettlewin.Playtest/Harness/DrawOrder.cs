namespace Kettlewin.Playtest.Harness;

/// <summary>Which of two interface objects is drawn later, and so in front where they overlap.</summary>
internal static class DrawOrder
{
    /// <summary>Above zero when the first is drawn after the second.</summary>
    public static int Compare(SceneObject first, SceneObject second)
    {
        var (canvasOfFirst, canvasOfSecond) = (first.GetInParents<Canvas>(), second.GetInParents<Canvas>());
        if (canvasOfFirst != canvasOfSecond && canvasOfFirst is not null && canvasOfSecond is not null)
        {
            var byCanvas = Key(canvasOfFirst).CompareTo(Key(canvasOfSecond));
            if (byCanvas != 0)
                return byCanvas;
        }
        // A canvas draws its tree depth first, a parent before its children.
        var order = first.Root.Descendants().Prepend(first.Root).ToList();
        return order.IndexOf(first).CompareTo(order.IndexOf(second));
    }

    private static (int Layer, int Order) Key(Canvas canvas) =>
        (SortingLayers.Names.ToList().IndexOf(canvas.SortingLayer), canvas.SortingOrder);
}
