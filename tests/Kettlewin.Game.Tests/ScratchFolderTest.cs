namespace Kettlewin.Game.Tests;

/// <summary>A test that works in a folder of its own, made empty for each test and deleted after it.</summary>
public abstract class ScratchFolderTest : IDisposable
{
    protected string Scratch { get; } = Directory.CreateTempSubdirectory("kettlewin-").FullName;

    public void Dispose() => Directory.Delete(Scratch, recursive: true);
}
