namespace Kettlewin.Engine.UI;

/// <summary>A place along an axis. Start is the left or the top.</summary>
public enum Align
{
    Start,
    Center,
    End,
}

public enum Axis
{
    Horizontal,
    Vertical,
}

internal static class Alignment
{
    /// <summary>How much of the spare room goes before the content.</summary>
    public static float Share(this Align align) => (int)align / 2f;

    public static float Along(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    public static Rect Inset(this Rect rect, Edges edges) =>
        new(rect.Min + new Vector2(edges.Left, edges.Bottom), Vector2.Max(Vector2.Zero, rect.Size - edges.Total));
}
