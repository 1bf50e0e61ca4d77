namespace Kettlewin.Desktop.Drawing;

/// <summary>
/// The edges of a frame cut from a sheet, in its copy's pixels, that filtering must not cross: the pixel beyond such an
/// edge belongs to the next frame, and a copy made smaller has already blended the two a little way in. Sampling stops
/// short of all four edges by the same amount, so that frames of one sheet stay the same size and do not shift as an
/// animation steps from one row to the next. A picture that is its whole texture has no such edges.
/// </summary>
internal readonly record struct FrameEdges(Rect Frame, float Inset)
{
    /// <summary>Where the filter of an unshrunk copy reaches: half a pixel.</summary>
    private const float Filtered = 0.5f;

    /// <summary>Where it reaches in a smaller copy, whose shrinking mixed the pixels on either side of an edge.</summary>
    private const float Shrunk = 1;

    /// <summary>Closer than this, in a picture's pixels, a frame's edge is the picture's.</summary>
    private const float Tolerance = 0.01f;

    public static FrameEdges None => default;

    /// <param name="frame">In the picture's own pixels; empty for the whole picture.</param>
    /// <param name="pictureSize">The whole picture's, in its own pixels.</param>
    /// <param name="toHeld">From the picture's pixels to its copy's.</param>
    public static FrameEdges Of(Rect frame, Vector2 pictureSize, Vector2 toHeld)
    {
        if (frame.Width <= 0 || frame.Height <= 0 || IsWhole(frame, pictureSize))
            return None;
        var held = new Rect(frame.Min * toHeld, frame.Size * toHeld);
        var inset = Math.Min(toHeld.X, toHeld.Y) < 1 ? Shrunk : Filtered;
        return new FrameEdges(held, Math.Min(inset, Math.Min(held.Width, held.Height) / 4));
    }

    /// <summary>
    /// The part of the texture to sample for a part of the frame, kept off the frame's edges. A sliver along an edge,
    /// such as a slice's one-pixel border, takes the line that the inset reaches.
    /// </summary>
    /// <param name="part">The part, in the copy's pixels.</param>
    /// <param name="sampled">Where the part lies in the texture.</param>
    public Rect Inside(Rect part, Rect sampled)
    {
        if (Inset <= 0)
            return sampled;
        var offset = sampled.Min - part.Min;
        var low = Frame.Min + offset + new Vector2(Inset);
        var high = Frame.Max + offset - new Vector2(Inset);
        var min = Vector2.Clamp(sampled.Min, low, high);
        return new Rect(min, Vector2.Clamp(sampled.Max, low, high) - min);
    }

    private static bool IsWhole(Rect frame, Vector2 pictureSize) =>
        frame.X < Tolerance
        && frame.Y < Tolerance
        && frame.XMax > pictureSize.X - Tolerance
        && frame.YMax > pictureSize.Y - Tolerance;
}
