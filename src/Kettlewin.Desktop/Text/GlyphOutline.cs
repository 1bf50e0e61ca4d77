/*
 * Stamps a round pen, precomputed as index offsets, on the edge pixels of a coverage bitmap and
 * keeps the highest value at each place.
 */
namespace Kettlewin.Desktop.Text;

internal static class GlyphOutline
{
    /// <summary>Thickens a letter evenly, with round corners. It needs a free margin wider than the radius.</summary>
    public static byte[] Thicken(byte[] coverage, int width, float radius)
    {
        var pen = Pen(width, radius);
        var thick = (byte[])coverage.Clone();
        for (var pixel = 0; pixel < coverage.Length; pixel++)
        {
            // The zero test comes first, so the neighbour reads skip the blank margin, where they
            // could leave the array.
            if (coverage[pixel] == 0 || IsInterior(coverage, pixel, width))
                continue;
            foreach (var (offset, shortfall) in pen)
            {
                // A partly covered pixel reaches less far, which keeps the outer edge smooth.
                var reach = (byte)Math.Clamp(coverage[pixel] - shortfall, 0, 255);
                thick[pixel + offset] = Math.Max(thick[pixel + offset], reach);
            }
        }
        return thick;
    }

    private static bool IsInterior(byte[] coverage, int pixel, int width) =>
        (coverage[pixel - 1] & coverage[pixel + 1] & coverage[pixel - width] & coverage[pixel + width]) == 255;

    private static List<(int Offset, int Shortfall)> Pen(int width, float radius)
    {
        var pen = new List<(int, int)>();
        var extent = (int)MathF.Ceiling(radius);
        for (var y = -extent; y <= extent; y++)
        {
            for (var x = -extent; x <= extent; x++)
            {
                // With radius 2, the offset (2, 1) is 2.236 away, so the shortfall is 60 and a
                // full pixel leaves 195 there. Nearer than the radius it is negative, and the
                // clamp stops the sum at 255.
                var shortfall = (int)(255 * (MathF.Sqrt(x * x + y * y) - radius));
                if (shortfall < 255)
                    pen.Add((y * width + x, shortfall));
            }
        }
        return pen;
    }
}
