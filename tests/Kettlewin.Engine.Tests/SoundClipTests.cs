/*
 * Checks that a SoundClip works out its length from a few bytes and opens its file anew for the
 * sound itself. The tests pass a function that opens a stream, so they can count the openings and
 * the bytes read, or make the file vanish in between.
 */
using System.Buffers.Binary;

namespace Kettlewin.Engine.Tests;

public class SoundClipTests
{
    [Fact]
    public void AClipTakesItsLengthFromTheHeaderAloneAndReadsTheFileAgainWhenPlayed()
    {
        var opened = new List<CountedStream>();
        var clip = SoundClip.Open(
            "beep",
            () =>
            {
                opened.Add(new CountedStream(Wave()));
                return opened[^1];
            }
        )!;

        Assert.Equal(0.25f, clip.Length);
        Assert.Equal(44, opened[0].BytesRead);
        // A stream that can no longer be read has been disposed, so the clip does not hold the
        // file open.
        Assert.False(opened[0].CanRead);
        Assert.Equal(Wave(), clip.ReadWave());
        Assert.Equal(2, opened.Count);
    }

    [Fact]
    public void AMissingFileHasNoClipAndAFileGoneSinceReadsAsEmpty()
    {
        var there = true;
        var clip = SoundClip.Open("beep", () => there ? new MemoryStream(Wave()) : null)!;
        there = false;

        Assert.Null(SoundClip.Open("beep", () => null));
        Assert.Empty(clip.ReadWave());
    }

    // A quarter of a second at 44,100 bytes a second.
    private static byte[] Wave()
    {
        // Of the 44 header bytes only the byte rate at offset 28 is filled in: 11,025 / 44,100
        // gives the 0.25 seconds. The last byte is 7 so that a buffer left at zero would not pass
        // as the file.
        var wave = new byte[44 + 11_025];
        BinaryPrimitives.WriteInt32LittleEndian(wave.AsSpan(28), 44_100);
        wave[^1] = 7;
        return wave;
    }

    private sealed class CountedStream(byte[] bytes) : MemoryStream(bytes)
    {
        public int BytesRead { get; private set; }

        // A read into a span comes here too, as the stream is not a plain memory stream.
        public override int Read(byte[] buffer, int offset, int count) => Count(base.Read(buffer, offset, count));

        private int Count(int read)
        {
            BytesRead += read;
            return read;
        }
    }
}
