namespace Kettlewin.Engine.UI.Layouts;

/// <summary>Lays its children over one another.</summary>
public sealed class StackLayout : LayoutGroup
{
    /// <summary>Gives every child the whole area, whatever it wishes.</summary>
    public bool StretchesChildren
    {
        get;
        set => Change(ref field, value);
    }

    private protected override Vector2 MeasureChildren(float maxWidth)
    {
        var size = Vector2.Zero;
        foreach (var slot in Slots)
            size = Vector2.Max(size, slot.Measure(maxWidth));
        return size;
    }

    private protected override void ArrangeChildren(Rect area)
    {
        foreach (var slot in Slots)
            slot.Place(area, AlignX, AlignY, fill: StretchesChildren);
    }
}
