using System.Runtime.InteropServices;

namespace Kettlewin.Desktop.Drawing;

/// <summary>
/// Makes a picture smaller with a two-lobed Lanczos filter, which keeps outlines as crisp as a rasteriser would have drawn
/// them at that size. Pixels must be premultiplied, so that clear pixels lend no colour to their neighbours.
/// </summary>
internal static unsafe class PictureShrinker
{
    private const int Lobes = 2;

    /// <param name="rgba">Top row first.</param>
    public static NativePixels Shrink(ReadOnlySpan<byte> rgba, int width, int height, int toWidth, int toHeight)
    {
        var across = Taps.Of(width, toWidth);
        var down = Taps.Of(height, toHeight);
        var line = toWidth * 4;
        // Rows shrunk across, kept only while a new row still draws on them, and their sum: outside the managed heap,
        // where a large picture's would be garbage too large for the collector's nursery.
        var ring = down.Count;
        var scratch = (float*)NativeMemory.Alloc((nuint)((ring + 1) * line), sizeof(float));
        try
        {
            var rows = new Span<float>(scratch, ring * line);
            var sum = new Span<float>(scratch + ring * line, line);
            var shrunkUpTo = -1;
            var result = new NativePixels(toWidth * toHeight * 4);
            for (var y = 0; y < toHeight; y++)
            {
                var first = down.First[y];
                for (; shrunkUpTo < first + ring - 1 && shrunkUpTo < height - 1; shrunkUpTo++)
                {
                    var next = shrunkUpTo + 1;
                    ShrinkRow(rgba.Slice(next * width * 4, width * 4), rows.Slice(next % ring * line, line), across);
                }
                sum.Clear();
                for (var tap = 0; tap < ring; tap++)
                {
                    var weight = down.Weights[y * ring + tap];
                    if (weight == 0)
                        continue;
                    var row = rows.Slice(Math.Min(first + tap, height - 1) % ring * line, line);
                    for (var at = 0; at < line; at++)
                        sum[at] += row[at] * weight;
                }
                Store(sum, result.Rgba.Slice(y * line, line));
            }
            return result;
        }
        finally
        {
            NativeMemory.Free(scratch);
        }
    }

    private static void ShrinkRow(ReadOnlySpan<byte> source, Span<float> target, Taps across)
    {
        var last = source.Length / 4 - 1;
        for (var x = 0; x < target.Length / 4; x++)
        {
            var (r, g, b, a) = (0f, 0f, 0f, 0f);
            var weights = across.Weights.AsSpan(x * across.Count, across.Count);
            for (var tap = 0; tap < weights.Length; tap++)
            {
                var at = Math.Min(across.First[x] + tap, last) * 4;
                var weight = weights[tap];
                r += source[at] * weight;
                g += source[at + 1] * weight;
                b += source[at + 2] * weight;
                a += source[at + 3] * weight;
            }
            (target[x * 4], target[x * 4 + 1], target[x * 4 + 2], target[x * 4 + 3]) = (r, g, b, a);
        }
    }

    private static void Store(ReadOnlySpan<float> sum, Span<byte> target)
    {
        for (var at = 0; at < target.Length; at += 4)
        {
            // The filter's negative lobes may overshoot; a colour stays within its pixel's cover.
            var alpha = Math.Clamp(sum[at + 3] + 0.5f, 0, 255);
            for (var channel = 0; channel < 3; channel++)
                target[at + channel] = (byte)Math.Clamp(sum[at + channel] + 0.5f, 0, alpha);
            target[at + 3] = (byte)alpha;
        }
    }

    private static double Lanczos(double x) =>
        Math.Abs(x) >= Lobes ? 0
        : x == 0 ? 1
        : Lobes * Math.Sin(Math.PI * x) * Math.Sin(Math.PI * x / Lobes) / (Math.PI * Math.PI * x * x);

    /// <summary>
    /// For each new pixel, the first old one that it draws on and the weights of that one and the next, which sum to one.
    /// Every new pixel has the same number of them; an old one past the picture's edge stands for its last.
    /// </summary>
    private sealed record Taps(int Count, int[] First, float[] Weights)
    {
        public static Taps Of(int length, int toLength)
        {
            var step = (double)length / toLength;
            var count = (int)Math.Ceiling(2 * Lobes * step) + 1;
            var taps = new Taps(count, new int[toLength], new float[toLength * count]);
            Span<double> weights = stackalloc double[count];
            for (var index = 0; index < toLength; index++)
            {
                var centre = (index + 0.5) * step;
                var first = (int)Math.Floor(centre - Lobes * step);
                for (var tap = 0; tap < count; tap++)
                    weights[tap] = Lanczos((first + tap + 0.5 - centre) / step);
                // Before the picture's first pixel, the weight falls to the first.
                var clear = Math.Max(0, -first);
                for (var tap = 0; tap < clear && tap < count - 1; tap++)
                    (weights[clear], weights[tap]) = (weights[clear] + weights[tap], 0);
                var total = 0.0;
                foreach (var weight in weights)
                    total += weight;
                taps.First[index] = Math.Max(0, first);
                for (var tap = clear; tap < count; tap++)
                    taps.Weights[index * count + tap - clear] = (float)(weights[tap] / total);
            }
            return taps;
        }
    }
}
