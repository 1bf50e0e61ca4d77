namespace Kettlewin.Foundation.Extensions;

/// <summary>The searches are depth first and include inactive objects, but not the parent itself.</summary>
public static class TransformExtention
{
    /// <summary>Destroys the active children; inactive ones stay.</summary>
    public static Transform Clear(this Transform transform)
    {
        foreach (var child in transform.Object.Children.Where(child => child.ActiveSelf))
            child.Destroy();
        return transform;
    }

    public static Transform? FirstChildOrDefault(this Transform parent, Func<Transform, bool> predicate) =>
        parent.Descendants().FirstOrDefault(predicate);

    /// <returns>Null, not an empty list, when nothing matches.</returns>
    public static List<Transform>? FindChildrenRecursively(this Transform parent, Func<Transform, bool> predicate) =>
        parent.Descendants().Where(predicate).ToList() is { Count: > 0 } found ? found : null;

    private static IEnumerable<Transform> Descendants(this Transform parent) =>
        parent.Object.Descendants().Select(child => child.Transform);
}
