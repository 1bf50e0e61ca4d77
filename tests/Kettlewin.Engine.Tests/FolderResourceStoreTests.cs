namespace Kettlewin.Engine.Tests;

public sealed class FolderResourceStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A damaged folder may hold a folder where a file was built; it is no file, read whole or a piece at a time.</summary>
    [Theory]
    [InlineData("sound/tune.wav")]
    [InlineData("sound/gone.wav")]
    [InlineData("../tune.wav")]
    public void WhatIsNoBuiltFileOpensAsNone(string path)
    {
        Directory.CreateDirectory(Path.Combine(folder, "sound", "tune.wav"));
        var store = new FolderResourceStore(folder);

        Assert.Null(store.Read(path));
        Assert.Null(store.Open(path));
    }

    [Fact]
    public void ABuiltFileOpensAtItsStart()
    {
        Directory.CreateDirectory(Path.Combine(folder, "sound"));
        File.WriteAllBytes(Path.Combine(folder, "sound", "tune.wav"), [1, 2, 3]);

        using var file = new FolderResourceStore(folder).Open("sound/tune.wav");

        Assert.Equal(3, file!.Length);
        Assert.Equal(1, file.ReadByte());
    }
}
