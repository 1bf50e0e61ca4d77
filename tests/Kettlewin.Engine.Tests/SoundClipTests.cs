using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Kettlewin.Engine.Tests;

public class SoundClipTests
{
    [Fact]
    public void AClipKeepsItsLengthButNotItsFileAndReadsTheFileAgainWhenPlayed()
    {
        var (clip, file) = Load();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(file.TryGetTarget(out _));
        Assert.Equal(0.25f, clip.Length);
        Assert.Equal(44 + 11_025, clip.ReadWave().Length);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (SoundClip Clip, WeakReference<byte[]> File) Load()
    {
        var wave = Wave();
        return (new SoundClip("beep", wave, Wave), new WeakReference<byte[]>(wave));
    }

    // A quarter of a second at 44,100 bytes a second.
    private static byte[] Wave()
    {
        var wave = new byte[44 + 11_025];
        BinaryPrimitives.WriteInt32LittleEndian(wave.AsSpan(28), 44_100);
        return wave;
    }
}
