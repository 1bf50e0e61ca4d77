namespace Kettlewin.Engine.World;

/// <summary>An area of the world that takes the pointer for its object. Where areas overlap, what is drawn on top wins.</summary>
public abstract class Collider : Component
{
    /// <summary>Beats the drawing order.</summary>
    public int Priority { get; set; }

    /// <summary>The upright box around the area, in world units.</summary>
    public Rect Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    protected abstract Rect LocalBounds { get; }

    /// <summary>The enabled colliders of all scenes.</summary>
    public static IReadOnlyList<Collider> All => Runtime.Current.Colliders;

    public static Collider? TopmostAt(Vector2 worldPoint, Camera camera)
    {
        Collider? top = null;
        foreach (var collider in Runtime.Current.Colliders)
        {
            if (camera.Sees(collider.Object) && collider.Contains(worldPoint) && (top is null || collider.Covers(top)))
                top = collider;
        }
        return top;
    }

    public bool Contains(Vector2 worldPoint) => Transform.TryToLocal(worldPoint, out var local) && ContainsLocal(local);

    protected virtual bool ContainsLocal(Vector2 point) => LocalBounds.Contains(point);

    private protected override void SetRegistered(bool registered) =>
        Register(Runtime.Current.Colliders, this, registered);

    private bool Covers(Collider other)
    {
        if (Priority != other.Priority)
            return Priority > other.Priority;
        var mine = Object.GetInChildren<SpriteRenderer>();
        var theirs = other.Object.GetInChildren<SpriteRenderer>();
        if (mine is null || theirs is null)
            return theirs is null;
        return new DrawOrder(mine).CompareTo(new DrawOrder(theirs)) >= 0;
    }
}
