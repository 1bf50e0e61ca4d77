using System.Buffers.Binary;

namespace Kettlewin.Desktop.Sound;

/// <summary>
/// A tune's samples read from its file a piece at a time: a 16-bit PCM WAV with the plain header. A looping feed goes
/// on from the first sample the moment it passes the last, so that a loop has no gap where the pieces join.
/// </summary>
internal sealed class WaveFeed : IDisposable
{
    private const int ChannelsOffset = 22;
    private const int SampleRateOffset = 24;
    private const int BitsOffset = 34;
    private const int DataSizeOffset = 40;

    private readonly Stream file;
    private long end;
    private bool isCut;
    private long position = SoundClip.HeaderLength;

    private WaveFeed(Stream file, int sampleRate, int channels, long dataLength)
    {
        this.file = file;
        SampleRate = sampleRate;
        Channels = channels;
        end = SoundClip.HeaderLength + dataLength;
    }

    public int SampleRate { get; }

    /// <summary>One or two.</summary>
    public int Channels { get; }

    public bool Loop { get; set; }

    /// <summary>Whether every sample has been read, and none is to come again.</summary>
    public bool IsFinished => (!Loop || isCut) && position == end || end == SoundClip.HeaderLength;

    /// <summary>The feed of a file, which it then owns; a file that cannot be fed is closed.</summary>
    /// <exception cref="NotSupportedException">The file is not mono or stereo 16-bit PCM.</exception>
    public static WaveFeed Open(Stream file)
    {
        try
        {
            return Feed(file);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private static WaveFeed Feed(Stream file)
    {
        Span<byte> header = stackalloc byte[SoundClip.HeaderLength];
        if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            throw new NotSupportedException("The file is shorter than its header.");
        var channels = BinaryPrimitives.ReadInt16LittleEndian(header[ChannelsOffset..]);
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(header[SampleRateOffset..]);
        var bits = BinaryPrimitives.ReadInt16LittleEndian(header[BitsOffset..]);
        if (!header[..4].SequenceEqual("RIFF"u8) || bits != 16 || channels is not (1 or 2) || sampleRate <= 0)
            throw new NotSupportedException("Only mono or stereo 16-bit PCM is streamed.");
        var frame = 2 * channels;
        var stored = Math.Max(0, file.Length - SoundClip.HeaderLength);
        var declared = BinaryPrimitives.ReadUInt32LittleEndian(header[DataSizeOffset..]);
        return new WaveFeed(file, sampleRate, channels, Math.Min(stored, declared) / frame * frame);
    }

    /// <summary>Fills the buffer from where the last read stopped, wrapping round while it loops.</summary>
    /// <returns>How many bytes it filled, whole samples of every channel; fewer than asked only at the end.</returns>
    public int Read(Span<byte> buffer)
    {
        var frame = 2 * Channels;
        buffer = buffer[..(buffer.Length / frame * frame)];
        var filled = 0;
        while (filled < buffer.Length && !IsFinished)
        {
            if (position == end)
                position = SoundClip.HeaderLength;
            var piece = buffer[filled..][..(int)Math.Min(buffer.Length - filled, end - position)];
            var read = ReadAt(piece) / frame * frame;
            position += read;
            filled += read;
            if (read < piece.Length)
                Cut();
        }
        return filled;
    }

    public void Dispose() => file.Dispose();

    private int ReadAt(Span<byte> piece)
    {
        try
        {
            file.Position = position;
            return file.ReadAtLeast(piece, piece.Length, throwOnEndOfStream: false);
        }
        catch (IOException error)
        {
            Logs.Error($"A tune's file could no longer be read: {error.Message}");
            return 0;
        }
    }

    // A file cut short as it plays ends the tune where it was cut, even a tune that loops: no sample is made up.
    private void Cut()
    {
        end = position;
        isCut = true;
    }
}
