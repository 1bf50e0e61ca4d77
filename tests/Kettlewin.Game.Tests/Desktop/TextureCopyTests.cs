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
            await Task.Run(needed.WaitForDecoding).WaitAsync(TimeSpan.FromSeconds(10));
            Assert.True(needed.IsDecoded);
            Assert.False(held[0].IsDecoded);
        }
        finally
        {
            gate.Set();
            held.ForEach(copy => copy.Dispose());
        }
    }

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

    private static byte[] Png()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(new byte[16], 0, bitmap.GetPixels(), 16);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
