namespace Kettlewin.Engine.UI.Layouts;

/// <summary>
/// A row or a column. When room is short the longest texts give way first; then, along a row, the texts within its
/// children alike; then everything alike.
/// </summary>
public sealed class LinearLayout : LayoutGroup
{
    private const float ShortestSoftLength = 24;

    /// <summary>Of the room that rigid children leave, the share that growing ones can always claim.</summary>
    private const float GrowersClaim = 0.5f;

    private float[] lengths = [];
    private float[] parts = [];

    public Axis Axis
    {
        get;
        set => Change(ref field, value);
    } = Axis.Vertical;

    private bool IsRow => Axis == Axis.Horizontal;

    private protected override Vector2 MeasureChildren(float maxWidth)
    {
        var total = MeasureLengths(maxWidth);
        var room = Math.Max(0, maxWidth - Gaps(Slots.Count));
        if (IsRow && float.IsFinite(room))
            Distribute(room);
        var thickness = 0f;
        for (var i = 0; i < Slots.Count; i++)
            thickness = Math.Max(thickness, IsRow ? Slots[i].Measure(lengths[i]).Y : Slots[i].Measure(maxWidth).X);
        total += Gaps(Slots.Count);
        return IsRow ? new Vector2(Math.Min(total, maxWidth), thickness) : new Vector2(thickness, total);
    }

    private protected override void ArrangeChildren(Rect area)
    {
        MeasureLengths(area.Width);
        var room = Math.Max(0, area.Size.Along(Axis) - Gaps(Slots.Count));
        var offset = (room - Distribute(room)) * (IsRow ? AlignX : AlignY).Share();
        for (var i = 0; i < Slots.Count; i++)
        {
            var cell = IsRow
                ? new Rect(area.X + offset, area.Y, lengths[i], area.Height)
                : new Rect(area.X, area.YMax - offset - lengths[i], area.Width, lengths[i]);
            Slots[i].Place(cell, AlignX, AlignY, Axis);
            offset += lengths[i] + Spacing;
        }
    }

    private float MeasureLengths(float maxWidth)
    {
        if (lengths.Length < Slots.Count)
            lengths = new float[Slots.Count * 2];
        var total = 0f;
        for (var i = 0; i < Slots.Count; i++)
            total += lengths[i] = Slots[i].Measure(maxWidth).Along(Axis);
        return total;
    }

    /// <summary>Turns the wished lengths into ones that fit, and returns their sum.</summary>
    private float Distribute(float room)
    {
        float rigid = 0,
            growing = 0,
            weights = 0;
        for (var i = 0; i < Slots.Count; i++)
        {
            weights += Slots[i].Grow;
            if (Slots[i].Grow > 0)
                growing += lengths[i];
            else if (!IsSoft(i))
                rigid += lengths[i];
        }
        var claim = Math.Min(growing, Math.Max(ShortestSoftLength, (room - rigid) * GrowersClaim));
        var used = rigid + CapSoftLengths(room - rigid - claim);
        var spare = weights > 0 ? Math.Max(claim, room - used) : 0;
        for (var i = 0; i < Slots.Count; i++)
        {
            if (Slots[i].Grow > 0)
                lengths[i] = spare * Slots[i].Grow / weights;
        }
        var total = used + spare;
        if (IsRow && total > room)
            total -= GiveWay(total - room);
        var squeeze = total > room ? room / total : 1;
        for (var i = 0; i < Slots.Count; i++)
            lengths[i] *= squeeze;
        return total * squeeze;
    }

    /// <summary>
    /// Narrows the children by up to the shortage, and returns by how much: first by what their least widths add to
    /// their content, then by their words' room, so that their words shrink alike and their pictures keep their size.
    /// </summary>
    private float GiveWay(float shortage)
    {
        var given = Take(shortage, static (slot, length) => slot.SpareWidth(length));
        return given + Take(shortage - given, static (slot, length) => slot.WordsWidth(length));
    }

    private float Take(float shortage, Func<Slot, float, float> part)
    {
        if (shortage <= 0)
            return 0;
        if (parts.Length < lengths.Length)
            parts = new float[lengths.Length];
        var total = 0f;
        for (var i = 0; i < Slots.Count; i++)
            total += parts[i] = Slots[i].Grow > 0 ? 0 : part(Slots[i], lengths[i]);
        if (total <= 0)
            return 0;
        var share = Math.Min(1, shortage / total);
        for (var i = 0; i < Slots.Count; i++)
            lengths[i] -= parts[i] * share;
        return total * share;
    }

    /// <summary>The width of the longest text along a row, which is the first to give way in it; none in a column.</summary>
    internal float LongestWords()
    {
        var longest = 0f;
        if (IsRow)
        {
            foreach (var slot in Slots)
                longest = Math.Max(longest, slot.Words);
        }
        return longest;
    }

    private float CapSoftLengths(float room)
    {
        // Raise the cap until the room is used up: what short children leave goes to the long ones.
        var cap = ShortestSoftLength;
        for (var round = 0; round <= Slots.Count; round++)
        {
            var (taken, capped) = SoftLengthsUnder(cap);
            if (capped == 0 || room - taken < 0.001f)
                break;
            cap += (room - taken) / capped;
        }
        for (var i = 0; i < Slots.Count; i++)
        {
            if (IsSoft(i))
                lengths[i] = Math.Min(lengths[i], cap);
        }
        return SoftLengthsUnder(cap).Taken;
    }

    private (float Taken, int Capped) SoftLengthsUnder(float cap)
    {
        var (taken, capped) = (0f, 0);
        for (var i = 0; i < Slots.Count; i++)
        {
            if (!IsSoft(i))
                continue;
            taken += Math.Min(lengths[i], cap);
            if (lengths[i] > cap)
                capped++;
        }
        return (taken, capped);
    }

    private bool IsSoft(int index) => Slots[index].Grow == 0 && Slots[index].IsSoft(Axis);
}
