using Kettlewin.Desktop.Hosting;

namespace Kettlewin.Game.Tests.Desktop;

public sealed class PictureCheckTests
{
    [Fact]
    public void CheckingADownloadedPictureLeavesItsPixelsOutOfTheManagedHeap()
    {
        var file = ContentFolder.Resources.Read("art/startup/backdrop.png")!;
        var texture = Texture.FromImage(file)!;
        Assert.True(Texture.IsDecodable(file));

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(Texture.IsDecodable(file));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Its pixels take twelve megabytes; the decoder's own tables are what is left.
        Assert.InRange(allocated, 0, 4L * texture.Width * texture.Height / 20);
        Assert.False(Texture.IsDecodable(file[..(file.Length / 2)]));
        Assert.False(Texture.IsDecodable("not a picture"u8.ToArray()));
    }
}
