namespace Kettlewin.Desktop.Drawing;

/// <summary>Neighbouring columns or rows of a picture that its copy keeps.</summary>
/// <param name="Start">In the picture, from the left or the bottom.</param>
/// <param name="PackedStart">In the copy.</param>
internal readonly record struct Band(int Start, int Length, int PackedStart)
{
    /// <summary>Clear lines kept beside visible ones, for the edge to fade into.</summary>
    private const int Margin = 4;

    public int PackedEnd => PackedStart + Length;

    public static Band[] Whole(int length) => [new(0, length, 0)];

    /// <summary>The bands that hold the visible lines; there is at least one.</summary>
    public static Band[] Around(bool[] isVisible)
    {
        List<Band> bands = [];
        for (var line = 0; line < isVisible.Length; line++)
        {
            if (!isVisible[line])
                continue;
            var (start, end) = (Math.Max(0, line - Margin), Math.Min(isVisible.Length, line + 1 + Margin));
            if (bands is [.., var last] && start <= last.Start + last.Length)
                bands[^1] = last with { Length = end - last.Start };
            else
                bands.Add(new Band(start, end - start, bands is [.., var previous] ? previous.PackedEnd : 0));
        }
        return bands.Count > 0 ? [.. bands] : Whole(1);
    }
}
