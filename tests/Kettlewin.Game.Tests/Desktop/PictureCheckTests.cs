/*
 * Checks that Texture.IsDecodable accepts whole pictures, refuses damaged ones and does not put
 * the decoded pixels on the managed heap. The shipped backdrop serves as the sound file, and the
 * damage cases are cut, reordered or altered from its bytes at offsets found by IndexOf.
 */
using Kettlewin.Desktop.Hosting;

namespace Kettlewin.Game.Tests.Desktop;

public sealed class PictureCheckTests
{
    private static byte[] Backdrop => ContentFolder.Resources.Read("art/startup/backdrop.png")!;

    [Fact]
    public void CheckingADownloadedPictureLeavesItsPixelsOutOfTheManagedHeap()
    {
        var file = Backdrop;
        var texture = Texture.FromImage(file)!;
        // This first check runs before the measurement, so that one-time allocations are not
        // counted in it.
        Assert.True(Texture.IsDecodable(file));

        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it. The limit is a twentieth of the pixels' four bytes each, about 600 kilobytes for
        // twelve megabytes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(Texture.IsDecodable(file));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Its pixels take twelve megabytes; the decoder's own tables are what is left.
        Assert.InRange(allocated, 0, 4L * texture.Width * texture.Height / 20);
        Assert.False(Texture.IsDecodable(file[..(file.Length / 2)]));
        Assert.False(Texture.IsDecodable("not a picture"u8.ToArray()));
    }

    [Fact]
    public void EveryShippedPictureIsTakenAsWhole()
    {
        var art = Path.Combine(ContentFolder.Root, "art");
        var refused = Directory
            .EnumerateFiles(art, "*.png", SearchOption.AllDirectories)
            .Where(path => !Texture.IsDecodable(File.ReadAllBytes(path)))
            .Select(path => Path.GetRelativePath(art, path));
        Assert.Empty(refused);
    }

    public static TheoryData<string> Damages =>
        ["cut in the image data", "no closing chunk", "a changed byte", "header after data"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedTransferIsRefused(string damage)
    {
        var file = Backdrop;
        // Points at the chunk's type, which follows its four-byte length, so the chunk itself
        // starts at data - 4.
        var data = IndexOf(file, "IDAT"u8);
        // A PNG opens with an 8-byte signature and ends with a 12-byte IEND chunk. The last case
        // keeps both in place and swaps what lies between, so each chunk is intact and only their
        // order is wrong.
        var damaged = damage switch
        {
            "cut in the image data" => file[..(data + 100)],
            "no closing chunk" => file[..^12],
            "a changed byte" => Flipped(file, data + 50),
            _ => [.. file[..8], .. file[(data - 4)..^12], .. file[8..(data - 4)], .. file[^12..]],
        };
        Assert.True(Texture.IsDecodable(file));
        Assert.False(Texture.IsDecodable(damaged));
    }

    private static int IndexOf(byte[] file, ReadOnlySpan<byte> type) => file.AsSpan().IndexOf(type);

    private static byte[] Flipped(byte[] file, int at)
    {
        var copy = (byte[])file.Clone();
        // XOR with a value other than zero changes the byte whatever it held.
        copy[at] ^= 0x5A;
        return copy;
    }
}
