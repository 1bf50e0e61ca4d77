/*
 * Checks how PreparedPicture packs a large picture by dropping clear rows and columns, when it
 * makes halves, and how it multiplies colours by their cover. From and Premultiply both work in
 * the array they are given, so the tests read their results from that same array. Packed
 * translates an old row or column into its packed place through the bands.
 */
using Kettlewin.Desktop.Drawing;

namespace Kettlewin.Game.Tests.Desktop;

public sealed class PreparedPictureTests
{
    private const int Side = 1000;

    [Fact]
    public void ALargePictureLosesItsClearRowsAndColumnsButNoPixel()
    {
        (int X, int Y)[] dots = [(0, 0), (3, 500), (12, 509), (640, 20), (999, 999)];
        var rgba = new byte[Side * Side * 4];
        // The dots get red 1 to 5 so that each can be told apart later. Their y counts up from the
        // last row of the array: y 0 is written to row 999 and y 999 to row 0.
        foreach (var (index, (x, y)) in dots.Index())
            new byte[] { (byte)(index + 1), 0, 0, 255 }.CopyTo(rgba, ((Side - 1 - y) * Side + x) * 4);

        var picture = PreparedPicture.From(rgba, Side, Side);

        // The end of the last band is the packed size in that direction, and the width is also the
        // new row stride.
        var (width, height) = (picture.Columns[^1].PackedEnd, picture.Rows[^1].PackedEnd);
        Assert.InRange(width * height, 1, 50 * 50);
        Assert.Equal(
            [1, 2, 3, 4, 5],
            dots.Select(dot =>
                rgba[((height - 1 - Packed(picture.Rows, dot.Y)) * width + Packed(picture.Columns, dot.X)) * 4]
            )
        );
    }

    [Theory]
    [InlineData(500, 0, true)]
    [InlineData(500, Side * Side, false)]
    public void OnlyAPictureMadeSmallHasHalves(int held, long artPixels, bool hasHalves)
    {
        // Filled with 255 throughout, the picture has no clear row or column to lose. It holds
        // 250,000 pixels; halves are expected with artPixels 0 and none with 1,000,000.
        var rgba = new byte[held * held * 4];
        rgba.AsSpan().Fill(255);

        var picture = PreparedPicture.From(rgba, held, held, artPixels);

        Assert.Equal(hasHalves, picture.Halves.Count > 0);
    }

    [Fact]
    public void EveryColourIsTakenTimesItsCoverOver255RoundedDownAndTheCoverKept()
    {
        // Every colour with every cover, each channel with another colour, and three pixels past a whole vector.
        var pixels = Enumerable
            .Range(0, 256 * 256 + 3)
            .Select(index => (Colour: index % 256, Cover: index / 256 % 256))
            .ToArray();
        var rgba = pixels.SelectMany(pixel => Pixel(pixel.Colour, pixel.Cover)).ToArray();

        PreparedPicture.Premultiply(rgba);

        // Whole-number division does the rounding down: colour 200 under cover 128 gives 25600 /
        // 255, which is 100.
        var expected = pixels.SelectMany(pixel =>
            Pixel(pixel.Colour, pixel.Cover)
                .Take(3)
                .Select(colour => (byte)(colour * pixel.Cover / 255))
                .Append((byte)pixel.Cover)
        );
        Assert.Equal(expected, rgba);

        static byte[] Pixel(int colour, int cover) =>
            [(byte)colour, (byte)(255 - colour), (byte)(colour * 7), (byte)cover];
    }

    private static int Packed(Band[] bands, int line)
    {
        var band = bands.Last(band => band.Start <= line);
        return band.PackedStart + line - band.Start;
    }
}
