using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Kettlewin.Desktop.Drawing;

/// <summary>
/// Makes a picture smaller with a two-lobed Lanczos filter, which keeps outlines as crisp as a rasteriser would have drawn
/// them at that size. Pixels must be premultiplied, so that clear pixels lend no colour to their neighbours.
/// </summary>
/// <remarks>
/// A frame that shows a picture for the first time may wait for this, so a pixel's four channels are weighed as one
/// vector: the same multiplications and additions, in the same order, as one channel at a time would make, so the same
/// bytes come out, three to four times as fast.
/// </remarks>
internal static unsafe class PictureShrinker
{
    private const int Lobes = 2;

    /// <param name="rgba">Top row first.</param>
    public static NativePixels Shrink(ReadOnlySpan<byte> rgba, int width, int height, int toWidth, int toHeight)
    {
        var across = Taps.Of(width, toWidth);
        var down = Taps.Of(height, toHeight);
        var line = toWidth * 4;
        // Rows shrunk across, kept only while a new row still draws on them, their sum, and the row being shrunk as
        // floats: outside the managed heap, where a large picture's would be garbage too large for the collector's nursery.
        var ring = down.Count;
        var scratch = (float*)NativeMemory.Alloc((nuint)((ring + 1) * line + width * 4), sizeof(float));
        try
        {
            var rows = new Span<float>(scratch, ring * line);
            var sum = new Span<float>(scratch + ring * line, line);
            var unshrunk = new Span<float>(scratch + (ring + 1) * line, width * 4);
            var shrunkUpTo = -1;
            var result = new NativePixels(toWidth * toHeight * 4);
            for (var y = 0; y < toHeight; y++)
            {
                var first = down.First[y];
                for (; shrunkUpTo < first + ring - 1 && shrunkUpTo < height - 1; shrunkUpTo++)
                {
                    var next = shrunkUpTo + 1;
                    Widen(rgba.Slice(next * width * 4, width * 4), unshrunk);
                    ShrinkRow(unshrunk, rows.Slice(next % ring * line, line), across);
                }
                sum.Clear();
                for (var tap = 0; tap < ring; tap++)
                {
                    var weight = down.Weights[y * ring + tap];
                    if (weight != 0)
                        AddWeighed(rows.Slice(Math.Min(first + tap, height - 1) % ring * line, line), weight, sum);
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

    private static void Widen(ReadOnlySpan<byte> source, Span<float> target)
    {
        var at = 0;
        for (; at <= source.Length - Vector128<byte>.Count; at += Vector128<byte>.Count)
        {
            var (low, high) = Vector128.Widen(Vector128.Create(source.Slice(at, Vector128<byte>.Count)));
            var (first, second) = Vector128.Widen(low);
            var (third, fourth) = Vector128.Widen(high);
            Vector128.ConvertToSingle(first.AsInt32()).CopyTo(target[at..]);
            Vector128.ConvertToSingle(second.AsInt32()).CopyTo(target[(at + 4)..]);
            Vector128.ConvertToSingle(third.AsInt32()).CopyTo(target[(at + 8)..]);
            Vector128.ConvertToSingle(fourth.AsInt32()).CopyTo(target[(at + 12)..]);
        }
        for (; at < source.Length; at++)
            target[at] = source[at];
    }

    /// <param name="source">A row's channels as floats.</param>
    private static void ShrinkRow(ReadOnlySpan<float> source, Span<float> target, Taps across)
    {
        var count = across.Count;
        ref var from = ref MemoryMarshal.GetReference(source);
        ref var weights = ref MemoryMarshal.GetArrayDataReference(across.Weights);
        // Two pixels at a time, so that neither's sum waits for the last addition to the other; the last few, whose taps
        // reach past the edge, one at a time.
        var x = 0;
        for (; x + 1 < across.Inside; x += 2)
        {
            var (left, right) = (Vector128<float>.Zero, Vector128<float>.Zero);
            ref var leftPixel = ref Unsafe.Add(ref from, across.First[x] * 4);
            ref var rightPixel = ref Unsafe.Add(ref from, across.First[x + 1] * 4);
            ref var leftWeight = ref Unsafe.Add(ref weights, x * count);
            ref var rightWeight = ref Unsafe.Add(ref weights, (x + 1) * count);
            for (var tap = 0; tap < count; tap++)
            {
                left += Vector128.LoadUnsafe(ref leftPixel, (nuint)(tap * 4)) * Unsafe.Add(ref leftWeight, tap);
                right += Vector128.LoadUnsafe(ref rightPixel, (nuint)(tap * 4)) * Unsafe.Add(ref rightWeight, tap);
            }
            left.CopyTo(target[(x * 4)..]);
            right.CopyTo(target[(x * 4 + 4)..]);
        }
        var last = source.Length / 4 - 1;
        for (; x < target.Length / 4; x++)
        {
            var pixel = Vector128<float>.Zero;
            for (var tap = 0; tap < count; tap++)
            {
                var at = (nuint)(Math.Min(across.First[x] + tap, last) * 4);
                pixel += Vector128.LoadUnsafe(ref from, at) * Unsafe.Add(ref weights, x * count + tap);
            }
            pixel.CopyTo(target[(x * 4)..]);
        }
    }

    /// <param name="row">Whole pixels, so whole vectors.</param>
    private static void AddWeighed(ReadOnlySpan<float> row, float weight, Span<float> sum)
    {
        ref var from = ref MemoryMarshal.GetReference(row);
        ref var to = ref MemoryMarshal.GetReference(sum);
        for (nuint at = 0; at < (nuint)row.Length; at += 4)
            (Vector128.LoadUnsafe(ref to, at) + Vector128.LoadUnsafe(ref from, at) * weight).StoreUnsafe(ref to, at);
    }

    private static void Store(ReadOnlySpan<float> sum, Span<byte> target)
    {
        ref var from = ref MemoryMarshal.GetReference(sum);
        // Four pixels at a time, narrowed to their sixteen bytes together.
        var at = 0;
        for (; at <= target.Length - 16; at += 16)
        {
            var (first, second) = (Clamped(ref from, at), Clamped(ref from, at + 4));
            var (third, fourth) = (Clamped(ref from, at + 8), Clamped(ref from, at + 12));
            var bytes = Vector128.Narrow(Vector128.Narrow(first, second), Vector128.Narrow(third, fourth));
            bytes.AsByte().CopyTo(target[at..]);
        }
        for (; at < target.Length; at += 4)
        {
            var channels = Clamped(ref from, at);
            for (var channel = 0; channel < 4; channel++)
                target[at + channel] = (byte)channels[channel];
        }
    }

    /// <summary>
    /// The pixel's sums rounded. The filter's negative lobes may overshoot; a colour stays within its pixel's cover.
    /// </summary>
    private static Vector128<int> Clamped(ref float sums, int at)
    {
        var pixel = Vector128.LoadUnsafe(ref sums, (nuint)at) + Vector128.Create(0.5f);
        var alpha = Vector128.Shuffle(pixel, Vector128.Create(3, 3, 3, 3));
        var cover = Vector128.MinNative(Vector128.MaxNative(alpha, Vector128<float>.Zero), Vector128.Create(255f));
        return Vector128.ConvertToInt32(Vector128.MinNative(Vector128.MaxNative(pixel, Vector128<float>.Zero), cover));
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
        /// <summary>How many new pixels, from the first, draw only on old ones within the picture.</summary>
        public int Inside { get; private init; }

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
            var inside = toLength;
            while (inside > 0 && taps.First[inside - 1] + count > length)
                inside--;
            return taps with { Inside = inside };
        }
    }
}
