/*
 * Builds a texture's mipmap levels from RGBA bytes. Build premultiplies first, so that clear
 * pixels lend no colour when averaged, and then makes each level from the one before.
 */
namespace Kettlewin.Desktop.Drawing;

internal static class MipChain
{
    /// <summary>The picture with premultiplied alpha, then halved again and again down to one pixel.</summary>
    public static List<byte[]> Build(byte[] rgba, int width, int height)
    {
        // Works in place: the caller's array is changed and becomes the first level.
        Premultiply(rgba);
        List<byte[]> levels = [rgba];
        // Halve needs the size of the level it reads, so the size shrinks only afterwards: 5x2
        // gives 2x1, then 1x1.
        for (; width > 1 || height > 1; (width, height) = (Half(width), Half(height)))
            levels.Add(Halve(levels[^1], width, height));
        return levels;
    }

    private static int Half(int length) => Math.Max(length / 2, 1);

    private static void Premultiply(byte[] rgba)
    {
        for (var pixel = 0; pixel < rgba.Length; pixel += 4)
        {
            var alpha = rgba[pixel + 3];
            for (var channel = pixel; alpha < 255 && channel < pixel + 3; channel++)
                rgba[channel] = (byte)((rgba[channel] * alpha + 127) / 255);
        }
    }

    private static byte[] Halve(byte[] source, int width, int height)
    {
        var (halfWidth, halfHeight) = (Half(width), Half(height));
        // Where a level is one pixel wide or high, the neighbour is the pixel itself, which keeps
        // reads inside the array.
        var right = width > 1 ? 4 : 0;
        var below = height > 1 ? width * 4 : 0;
        var half = new byte[halfWidth * halfHeight * 4];
        var next = 0;
        for (var y = 0; y < halfHeight; y++)
        {
            for (var x = 0; x < halfWidth; x++)
            {
                // The byte offset of pixel (2x, 2y); with a width of 5, the fifth column is left
                // out.
                var corner = (y * width + x) * 8;
                for (var at = corner; at < corner + 4; at++)
                    half[next++] = (byte)(
                        (source[at] + source[at + right] + source[at + below] + source[at + right + below] + 2) / 4
                    );
            }
        }
        return half;
    }
}
