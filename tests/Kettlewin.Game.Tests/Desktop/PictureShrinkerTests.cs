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
    [InlineData(16, 9, 10, 5)]
    [InlineData(33, 7, 13, 4)] // rows that are no whole number of vectors, before and after
    [InlineData(17, 3, 5, 2)]
    [InlineData(1000, 2, 125, 1)] // an eighth, with many taps to each new pixel
    [InlineData(9, 1, 8, 1)]
    [InlineData(3, 5, 1, 1)]
    public void AnEvenColourStaysThatColourEverywhereAndToTheEdges(int width, int height, int toWidth, int toHeight)
    {
        byte[] colour = [40, 80, 120, 160];
        var rgba = Enumerable.Repeat(colour, width * height).SelectMany(pixel => pixel).ToArray();

        using var shrunk = PictureShrinker.Shrink(rgba, width, height, toWidth, toHeight);

        var pixels = shrunk.Rgba.ToArray().Chunk(4).ToArray();
        Assert.Equal(toWidth * toHeight, pixels.Length);
        Assert.All(pixels, pixel => Assert.Equal(colour, pixel));
    }

    [Theory]
    [InlineData(0.61f, 0.625f)] // a window 720 pixels high
    [InlineData(0.625f, 0.625f)]
    [InlineData(0.915f, 1f)] // 1080 pixels high
    [InlineData(1.83f, 1f)] // larger than the art was made for
    [InlineData(0.01f, 0.125f)]
    public void CopiesAreMadeAtTheNextStepUp(float needed, float made) => Assert.Equal(made, TextureCache.Step(needed));
}
