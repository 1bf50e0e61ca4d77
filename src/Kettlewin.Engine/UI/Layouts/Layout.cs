namespace Kettlewin.Engine.UI.Layouts;

/// <summary>Sizes and places interface objects. Canvases do this every frame, for whatever has changed.</summary>
public static class Layout
{
    /// <summary>Brings the tree around an object up to date at once, for code that reads sizes or positions it has just changed.</summary>
    public static void Rebuild(SceneObject target)
    {
        while (target.Parent is { } parent && target.Get<Canvas>() is null)
            target = parent;
        Refresh(target);
    }

    /// <summary>The size an object would like to have, given at most this width.</summary>
    public static Vector2 Measure(SceneObject target, float maxWidth = float.PositiveInfinity) =>
        new Slot(target).Measure(maxWidth);

    /// <summary>Says that an object's content needs another size.</summary>
    public static void Invalidate(SceneObject? target)
    {
        for (; target is not null; target = target.Parent)
            target.Get<LayoutGroup>()?.Forget();
    }

    /// <summary>Whether its parent's group places it. What floats or is stretched by its anchors is left alone.</summary>
    public static bool IsInFlow(SceneObject child) =>
        child.ActiveSelf
        && child.Transform.AnchorMin == child.Transform.AnchorMax
        && child.Get<LayoutItem>() is not { Floats: true };

    internal static void Refresh(SceneObject root)
    {
        NoticeChanges(root);
        Arrange(root, placedByParent: false);
    }

    private static void NoticeChanges(SceneObject target)
    {
        target.Get<LayoutGroup>()?.NoticeChanges();
        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
                NoticeChanges(children[i]);
        }
    }

    private static void Arrange(SceneObject target, bool placedByParent)
    {
        if (!placedByParent && target.Get<LayoutItem>() is { FitsContent: true })
            new Slot(target).FitToContent();
        var group = target.Get<LayoutGroup>() is { Enabled: true } enabled ? enabled : null;
        group?.ArrangeIfNeeded();
        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
                Arrange(children[i], group is not null && IsInFlow(children[i]));
        }
    }
}
