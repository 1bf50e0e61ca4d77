namespace Kettlewin.Engine.Scenes;

/// <summary>
/// An object's place, y upward. Every transform is also a rectangle anchored in its parent's;
/// world objects leave it at size zero, where the anchored and the local position are the same.
/// </summary>
public sealed class Transform
{
    private Vector2 anchoredPosition;
    private Vector2 localScale = Vector2.One;
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta;
    private float rotation;
    private bool stale = true;
    private Rect rect;
    private Matrix3x2 localToWorld;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent => Object.Parent?.Transform;

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>The size beyond the span of the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>Degrees, anticlockwise, relative to the parent.</summary>
    public float Rotation
    {
        get => rotation;
        set => Change(ref rotation, value);
    }

    /// <summary>The z coordinate. It only breaks ties in sorting: smaller is nearer.</summary>
    public float LocalDepth { get; set; }

    public float Depth => LocalDepth + (Parent?.Depth ?? 0);

    /// <summary>The pivot's offset from the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + anchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    /// <summary>The pivot in the world.</summary>
    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Vector2 WorldScale => localScale * (Parent?.WorldScale ?? Vector2.One);

    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The bottom-left corner's offset from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top-right corner's offset from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in the object's own space, where the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            Update();
            return rect;
        }
    }

    public Rect WorldRect => Rect.Transformed(LocalToWorld);

    public Matrix3x2 LocalToWorld
    {
        get
        {
            Update();
            return localToWorld;
        }
    }

    private Rect ParentRect => Parent?.Rect ?? default;

    private Vector2 AnchorSpan => ParentRect.Size * (anchorMax - anchorMin);

    private Vector2 AnchorPoint
    {
        get
        {
            var parent = ParentRect;
            return parent.Min + parent.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
        }
    }

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToWorld);

    /// <summary>An object scaled to nothing has no inside: it maps every point to its pivot.</summary>
    public Vector2 ToLocal(Vector2 worldPoint) => TryToLocal(worldPoint, out var local) ? local : Vector2.Zero;

    public bool TryToLocal(Vector2 worldPoint, out Vector2 localPoint)
    {
        var invertible = Matrix3x2.Invert(LocalToWorld, out var inverse);
        localPoint = Vector2.Transform(worldPoint, inverse);
        return invertible;
    }

    public bool Contains(Vector2 worldPoint) => TryToLocal(worldPoint, out var local) && Rect.Contains(local);

    public void SetScale(float uniform) => LocalScale = new Vector2(uniform);

    /// <summary>Puts both anchors and the pivot at one point, such as (0, 1) for the top-left corner.</summary>
    public void AnchorAt(Vector2 point) => AnchorMin = AnchorMax = Pivot = point;

    /// <summary>Fills the parent, less a margin.</summary>
    public void Stretch(Edges margin = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(new Vector2(margin.Left, margin.Bottom), -new Vector2(margin.Right, margin.Top));
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + sizeDelta * pivot;
    }

    internal void PlaceInWorld(Vector2 position, Vector2 scale)
    {
        var parentScale = Parent?.WorldScale ?? Vector2.One;
        if (parentScale.X != 0 && parentScale.Y != 0)
            LocalScale = scale / parentScale;
        Position = position;
    }

    // A fresh transform always has fresh ancestors, so a stale one has only stale descendants.
    internal void Invalidate()
    {
        if (stale)
            return;
        stale = true;
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Transform.Invalidate();
    }

    private void Change<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        Invalidate();
    }

    private void Update()
    {
        if (!stale)
            return;
        var size = AnchorSpan + sizeDelta;
        rect = new Rect(-pivot * size, size);
        var local = Matrix3x2.CreateScale(localScale);
        if (rotation != 0)
            local *= Matrix3x2.CreateRotation(float.DegreesToRadians(rotation));
        local.Translation = LocalPosition;
        localToWorld = Parent is { } parent ? local * parent.LocalToWorld : local;
        stale = false;
    }
}
