/*
 * Lays out the slots that the base class collects before each measuring or arranging call, filling
 * rows from the top down. Both passes derive one cell width from the width given and read row
 * heights at that width, so they must keep sharing the same helpers. Arranging then fits those
 * heights into the real area.
 */
namespace Kettlewin.Engine.UI.Layouts;

/// <summary>Columns of equal width; each row is as high as its highest child. AlignX places a last row that isn't full.</summary>
public sealed class GridLayout : LayoutGroup
{
    public int Columns
    {
        get;
        set => Change(ref field, Math.Max(1, value));
    } = 1;

    /// <summary>
    /// Rounds up to count a part-filled last row: 7 slots in 3 columns give (7 + 2) / 3 = 3.
    /// </summary>
    private int Rows => (Slots.Count + Columns - 1) / Columns;

    private protected override Vector2 MeasureChildren(float maxWidth)
    {
        var cellWidth = CellWidth(maxWidth);
        var widest = 0f;
        foreach (var slot in Slots)
            widest = Math.Max(widest, slot.Measure(cellWidth).X);
        // Built from the widest child, not from the cell width, which is infinite when maxWidth
        // is.
        return new Vector2(widest * Columns + Gaps(Columns), RowHeights(cellWidth) + Gaps(Rows));
    }

    private protected override void ArrangeChildren(Rect area)
    {
        var cellWidth = CellWidth(area.Width);
        var (wished, room) = (RowHeights(cellWidth), Math.Max(0, area.Height - Gaps(Rows)));
        // Rows shrink alike while gaps keep their size: 120 wished in 90 of room gives 0.75.
        // Wishing nothing never divides by zero, as room is at least 0.
        var squeeze = wished > room ? room / wished : 1;
        var top = area.YMax - (room - wished * squeeze) * AlignY.Share();
        for (var first = 0; first < Slots.Count; first += Columns)
        {
            var count = Math.Min(Columns, Slots.Count - first);
            var height = RowHeight(first, cellWidth) * squeeze;
            // Shifts a short row by its share of the missing cells, gaps included; full rows miss
            // none and start at area.X.
            var left = area.X + (Columns - count) * (cellWidth + Spacing) * AlignX.Share();
            for (var i = 0; i < count; i++)
                Slots[first + i]
                    .Place(
                        new Rect(left + i * (cellWidth + Spacing), top - height, cellWidth, height),
                        Align.Center,
                        Align.Center
                    );
            top -= height + Spacing;
        }
    }

    private float CellWidth(float width) => Math.Max(0, width - Gaps(Columns)) / Columns;

    private float RowHeights(float cellWidth)
    {
        var total = 0f;
        for (var first = 0; first < Slots.Count; first += Columns)
            total += RowHeight(first, cellWidth);
        return total;
    }

    private float RowHeight(int first, float cellWidth)
    {
        var height = 0f;
        for (var i = first; i < Math.Min(first + Columns, Slots.Count); i++)
            height = Math.Max(height, Slots[i].Measure(cellWidth).Y);
        return height;
    }
}
