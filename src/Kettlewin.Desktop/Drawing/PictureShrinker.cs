namespace Kettlewin.Desktop.Drawing;

/// <summary>
/// Makes a picture smaller with a two-lobed Lanczos filter, which keeps outlines as crisp as a rasteriser would have drawn
/// them at that size. Pixels must be premultiplied, so that clear pixels lend no colour to their neighbours.
/// </summary>
internal static class PictureShrinker
{
    private const int Lobes = 2;

    /// <param name="rgba">Top row first.</param>
    public static NativePixels Shrink(ReadOnlySpan<byte> rgba, int width, int height, int toWidth, int toHeight)
    {
        var across = Weights(width, toWidth);
        var down = Weights(height, toHeight);
        var line = toWidth * 4;
        // Rows shrunk across, kept only while a new row still draws on them.
        var ring = down.Max(taps => taps[^1].Source - taps[0].Source) + 1;
        var rows = new float[ring * line];
        var shrunkUpTo = -1;
        var sum = new float[line];
        var result = new NativePixels(toWidth * toHeight * 4);
        for (var y = 0; y < toHeight; y++)
        {
            for (; shrunkUpTo < down[y][^1].Source; shrunkUpTo++)
            {
                var next = shrunkUpTo + 1;
                ShrinkRow(rgba.Slice(next * width * 4, width * 4), rows.AsSpan(next % ring * line, line), across);
            }
            Array.Clear(sum);
            foreach (var (source, weight) in down[y])
            {
                var row = rows.AsSpan(source % ring * line, line);
                for (var at = 0; at < line; at++)
                    sum[at] += row[at] * weight;
            }
            Store(sum, result.Rgba.Slice(y * line, line));
        }
        return result;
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

    private static void ShrinkRow(ReadOnlySpan<byte> source, Span<float> target, Tap[][] across)
    {
        for (var x = 0; x < across.Length; x++)
        {
            for (var channel = 0; channel < 4; channel++)
            {
                var sum = 0f;
                foreach (var (from, weight) in across[x])
                    sum += source[from * 4 + channel] * weight;
                target[x * 4 + channel] = sum;
            }
        }
    }

    /// <summary>For each new pixel, the old ones that it draws on and their weights, which sum to one.</summary>
    private static Tap[][] Weights(int length, int toLength)
    {
        var step = (double)length / toLength;
        var reach = Lobes * step;
        var taps = new Tap[toLength][];
        for (var index = 0; index < toLength; index++)
        {
            var centre = (index + 0.5) * step;
            List<Tap> near = [];
            for (var source = (int)Math.Floor(centre - reach); source <= (int)Math.Ceiling(centre + reach); source++)
            {
                var weight = Lanczos((source + 0.5 - centre) / step);
                if (weight != 0)
                    near.Add(new Tap(Math.Clamp(source, 0, length - 1), (float)weight));
            }
            var total = near.Sum(tap => tap.Weight);
            taps[index] = [.. near.Select(tap => tap with { Weight = tap.Weight / total })];
        }
        return taps;
    }

    private static double Lanczos(double x) =>
        Math.Abs(x) >= Lobes ? 0
        : x == 0 ? 1
        : Lobes * Math.Sin(Math.PI * x) * Math.Sin(Math.PI * x / Lobes) / (Math.PI * Math.PI * x * x);

    private readonly record struct Tap(int Source, float Weight);
}
