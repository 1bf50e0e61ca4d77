/*
 * Checks how WaveFeed streams a WAV file: looping, ending, cut or rewritten files, and the formats
 * it refuses. Wave builds a file in memory around a known byte pattern, ReadAll pulls it through
 * the feed in fixed pieces, and the result is compared with the pattern, repeated where the feed
 * loops. Loop may be switched between reads, so several tests read in two stages and join the
 * halves before comparing.
 */
using System.Buffers.Binary;
using Kettlewin.Desktop.Sound;

namespace Kettlewin.Game.Tests.Desktop;

public sealed class WaveFeedTests
{
    // 1,001 samples read 150 at a time: no read ends where the tune does.
    private static readonly byte[] Samples = [.. Enumerable.Range(0, 2002).Select(index => (byte)(index * 7 % 251))];

    /// <summary>
    /// Thirty reads of 300 bytes ask for 9,000, which is four passes of 2,002 bytes and 992 more.
    /// The length only comes out if the reads that cross a join are filled from the next pass
    /// instead of stopping short.
    /// </summary>
    [Fact]
    public void ALoopPlaysTheWholeDecodeAgainAndAgainWithNothingBetweenThePasses()
    {
        using var feed = WaveFeed.Open(new MemoryStream(Wave(Samples)));
        feed.Loop = true;

        var played = ReadAll(feed, piece: 300, pieces: 30);

        Assert.Equal(9_000, played.Length);
        Assert.Equal(Repeated(Samples, 9_000), played);
        Assert.False(feed.IsFinished);
    }

    /// <summary>
    /// Eight reads give 2,400 bytes, so looping stops 398 bytes into the second pass. The remaining
    /// 1,604 take five full reads and one of 104; the reads after that return 0 and add nothing.
    /// </summary>
    [Fact]
    public void ATuneThatStopsLoopingPlaysOnToItsEndAndFinishes()
    {
        using var feed = WaveFeed.Open(new MemoryStream(Wave(Samples)));
        feed.Loop = true;
        var looped = ReadAll(feed, piece: 300, pieces: 8);
        feed.Loop = false;

        var rest = ReadAll(feed, piece: 300, pieces: 10);

        Assert.Equal(Repeated(Samples, 2 * Samples.Length), looped.Concat(rest).ToArray());
        Assert.True(feed.IsFinished);
        Assert.Equal(0, feed.Read(new byte[300]));
    }

    /// <summary>
    /// Cutting 5 bytes leaves 1,997 of the 2,002 the header still promises. A stereo frame is 4
    /// bytes, so 499 frames or 1,996 bytes can be played, which is the pattern less 6. A 7-byte
    /// buffer has room for one whole frame, hence the generous count of reads.
    /// </summary>
    [Fact]
    public void AFileCutShortPlaysWhatItHoldsAndAStereoReadTakesWholeFrames()
    {
        var wave = Wave(Samples, channels: 2);
        using var feed = WaveFeed.Open(new MemoryStream(wave[..^5]));

        var played = ReadAll(feed, piece: 7, pieces: 1_000);

        Assert.Equal(Samples[..^6], played);
        Assert.Equal((2, 44_100), (feed.Channels, feed.SampleRate));
    }

    /// <summary>
    /// With no data, going back to the start would never yield a byte, so the feed has to finish
    /// even though Loop is set.
    /// </summary>
    [Fact]
    public void ALoopWithoutSamplesEnds()
    {
        using var feed = WaveFeed.Open(new MemoryStream(Wave([])));
        feed.Loop = true;

        Assert.Equal(0, feed.Read(new byte[300]));
        Assert.True(feed.IsFinished);
    }

    [Fact]
    public void AFileRewrittenShorterAsItPlaysEndsTheTuneWhereItWasCut()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            var path = Path.Combine(folder, "tune.wav");
            File.WriteAllBytes(path, Wave(Samples));
            // Declared inside the try, so the feed lets go of the file before the finally block
            // deletes the folder; Windows refuses to delete a file that is open without delete
            // sharing.
            using var feed = WaveFeed.Open(new FolderResourceStore(folder).Open("tune.wav")!);
            feed.Loop = true;
            var first = ReadAll(feed, piece: 300, pieces: 2);
            // As a build of the content would, while the game plays.
            File.WriteAllBytes(path, Wave(Samples)[..(44 + 1_000)]);

            // 600 bytes are already played and the file now holds 1,000, so 400 remain. The feed
            // must end there and not start another pass, although Loop is still on.
            var rest = ReadAll(feed, piece: 300, pieces: 10);

            Assert.Equal(Samples[..1_000], first.Concat(rest).ToArray());
            Assert.True(feed.IsFinished);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("8-bit")]
    [InlineData("three channels")]
    [InlineData("not a wave")]
    [InlineData("no header")]
    public void AFileThatCannotBeStreamedIsRefusedAndClosed(string fault)
    {
        var wave = Wave(Samples);
        switch (fault)
        {
            case "8-bit":
                // The header is little-endian, so changing the low byte at offset 34 turns 16 bits
                // per sample into 8; offset 22 does the same for the channel count.
                wave[34] = 8;
                break;
            case "three channels":
                wave[22] = 3;
                break;
            case "not a wave":
                wave[0] = (byte)'X';
                break;
            default:
                wave = wave[..40];
                break;
        }
        var file = new MemoryStream(wave);

        Assert.Throws<NotSupportedException>(() => WaveFeed.Open(file));
        // Open takes ownership of the stream even when it throws: a MemoryStream stops being
        // readable once disposed.
        Assert.False(file.CanRead);
    }

    /// <summary>
    /// Makes a fixed number of reads and does not stop at 0, so a looping feed cannot hang the
    /// test. The bytes are copied out before the buffer is reused.
    /// </summary>
    private static byte[] ReadAll(WaveFeed feed, int piece, int pieces)
    {
        var played = new List<byte>();
        var buffer = new byte[piece];
        for (var index = 0; index < pieces; index++)
            played.AddRange(buffer.AsSpan(0, feed.Read(buffer)));
        return [.. played];
    }

    private static byte[] Repeated(byte[] samples, int length) =>
        [.. Enumerable.Range(0, length).Select(index => samples[index % samples.Length])];

    // The pipeline's form: the plain 44-byte header, 16-bit samples at 44.1 kHz.
    private static byte[] Wave(byte[] samples, short channels = 1)
    {
        // Sizes follow from the sample bytes: for 2,002 of them the RIFF size at offset 4 is
        // 2,038, the file less its first 8 bytes, and the data size at 40 is 2,002. Mono gives
        // 88,200 bytes a second and 2 a frame, stereo twice both.
        var wave = new byte[44 + samples.Length];
        "RIFF"u8.CopyTo(wave);
        BinaryPrimitives.WriteInt32LittleEndian(wave.AsSpan(4), 36 + samples.Length);
        "WAVEfmt "u8.CopyTo(wave.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wave.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wave.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wave.AsSpan(22), channels);
        BinaryPrimitives.WriteInt32LittleEndian(wave.AsSpan(24), 44_100);
        BinaryPrimitives.WriteInt32LittleEndian(wave.AsSpan(28), 44_100 * 2 * channels);
        BinaryPrimitives.WriteInt16LittleEndian(wave.AsSpan(32), (short)(2 * channels));
        BinaryPrimitives.WriteInt16LittleEndian(wave.AsSpan(34), 16);
        "data"u8.CopyTo(wave.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wave.AsSpan(40), samples.Length);
        samples.CopyTo(wave.AsSpan(44));
        return wave;
    }
}
