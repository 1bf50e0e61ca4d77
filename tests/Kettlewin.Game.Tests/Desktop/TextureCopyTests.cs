/*
 * Checks when a TextureCopy is decoded and how many bytes it counts as drawn. Blocked makes
 * textures whose file read waits on a gate, which keeps the decoders busy while another copy is
 * needed at once. Drawn makes a draw command of a given scale for the count of bytes.
 */
using System.Runtime.InteropServices;
using Kettlewin.Desktop.Drawing;
using SkiaSharp;

namespace Kettlewin.Game.Tests.Desktop;

public sealed class TextureCopyTests
{
    [Fact]
    public async Task APictureThatNoDecoderHasBegunIsDecodedByTheFrameThatNeedsIt()
    {
        using var gate = new ManualResetEventSlim();
        var file = Png();
        // Both decoders wait for pictures whose files cannot be read yet.
        List<TextureCopy> held =
        [
            .. Enumerable.Range(0, 2).Select(index => new TextureCopy(Blocked($"ui/held_{index}", file, gate), 1)),
        ];
        try
        {
            var needed = new TextureCopy(Texture.FromPixels(2, 2, new byte[16], "appliances/grill"), 1);
            // The wait runs on another thread with a time limit, so a copy stuck behind the held
            // ones fails the test instead of hanging it.
            await Task.Run(needed.WaitForDecoding).WaitAsync(TimeSpan.FromSeconds(10));
            Assert.True(needed.IsDecoded);
            // Still undecoded, which shows that the needed copy did not simply wait its turn
            // behind it.
            Assert.False(held[0].IsDecoded);
        }
        finally
        {
            // Done even when a check fails, and before the copies are disposed, because a read
            // waiting on the gate ends only once it is set.
            gate.Set();
            held.ForEach(copy => copy.Dispose());
        }
    }

    /// <summary>
    /// Half the size both ways counts 0.5 times 0.5, a quarter of the bytes. At 1 across and 0.5 up
    /// the count is not halved.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0)]
    [InlineData(0.5f, 0.5f, 0.25)]
    [InlineData(2f, 2f, 1)]
    [InlineData(1f, 0.5f, 1)]
    public void ACopyCountsTheBytesOfTheSizeAtWhichItIsDrawn(float? across, float? up, double share)
    {
        using var copy = new TextureCopy(Texture.FromPixels(8, 8, new byte[256], "chef/walk"), 1);
        if (across is { } x && up is { } y)
            copy.NoteDrawn(Drawn(x, y));
        // Not drawn yet it counts nothing; drawn larger, all of it; and drawn stretched, all of it too, as a larger copy
        // would show no more.
        Assert.Equal((long)(copy.Bytes * share), copy.BytesAsDrawn);
        Assert.Equal(across is not null, copy.IsDrawn);
    }

    /// <summary>
    /// Area and region are both the full 8 by 8 picture, so the matrix alone sets the scale at
    /// which it is drawn.
    /// </summary>
    private static DrawCommand Drawn(float across, float up) =>
        new()
        {
            ToScreen = Matrix3x2.CreateScale(across, up),
            Area = new Rect(Vector2.Zero, new Vector2(8, 8)),
            Region = new Rect(Vector2.Zero, new Vector2(8, 8)),
        };

    /// <summary>
    /// The bytes are handed over at once, so the texture can be made without waiting; only the
    /// later read through the function blocks.
    /// </summary>
    private static Texture Blocked(string name, byte[] file, ManualResetEventSlim gate) =>
        Texture.FromStoredFile(
            file,
            () =>
            {
                gate.Wait();
                return file;
            },
            name,
            isWanted: false
        )!;

    /// <summary>
    /// Encodes a real 2 by 2 picture, 16 bytes of pixels, so that the held copies can be decoded
    /// once the gate opens.
    /// </summary>
    private static byte[] Png()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(new byte[16], 0, bitmap.GetPixels(), 16);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
