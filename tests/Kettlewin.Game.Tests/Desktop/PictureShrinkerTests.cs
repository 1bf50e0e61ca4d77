using Kettlewin.Desktop.Drawing;

namespace Kettlewin.Game.Tests.Desktop;

public sealed class PictureShrinkerTests
{
    [Fact]
    public void AnEdgeStaysWhereItWasAndEveryPixelStaysPremultiplied()
    {
        // Red on the left half, clear on the right, shrunk from sixteen columns to ten and from nine rows to five.
        const int Width = 16;
        const int Height = 9;
        var rgba = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width / 2; x++)
                new byte[] { 255, 0, 0, 255 }.CopyTo(rgba, (y * Width + x) * 4);
        }

        using var shrunk = PictureShrinker.Shrink(rgba, Width, Height, 10, 5);

        var pixels = shrunk.Rgba.ToArray().Chunk(4).ToArray();
        Assert.All(pixels.Where((_, index) => index % 10 < 4), pixel => Assert.Equal([255, 0, 0, 255], pixel));
        Assert.All(pixels.Where((_, index) => index % 10 > 5), pixel => Assert.Equal([0, 0, 0, 0], pixel));
        Assert.All(pixels, pixel => Assert.True(pixel[0] == pixel[3] && pixel[1] == 0 && pixel[2] == 0));
        Assert.All(pixels.Where((_, index) => index % 10 == 4), pixel => Assert.InRange(pixel[3], 160, 254));
        Assert.All(pixels.Where((_, index) => index % 10 == 5), pixel => Assert.InRange(pixel[3], 1, 96));
    }

    [Theory]
    [InlineData(0.61f, 0.625f)] // a window 720 pixels high
    [InlineData(0.625f, 0.625f)]
    [InlineData(0.915f, 1f)] // 1080 pixels high
    [InlineData(1.83f, 1f)] // larger than the art was made for
    [InlineData(0.01f, 0.125f)]
    public void CopiesAreMadeAtTheNextStepUp(float needed, float made) => Assert.Equal(made, TextureCache.Step(needed));
}
