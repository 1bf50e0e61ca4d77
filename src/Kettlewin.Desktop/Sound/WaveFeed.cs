namespace Kettlewin.Desktop.Sound;

/// <summary>
/// A tune's samples read from its file a piece at a time: a 16-bit PCM WAV with the plain header. A looping feed goes
/// on from the first sample the moment it passes the last, so that a loop has no gap where the pieces join.
/// </summary>
internal sealed class WaveFeed : IDisposable
{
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
        if (WaveHeader.Read(file) is not { } header)
            throw new NotSupportedException("The file is shorter than its header.");
        if (header is not { IsRiff: true, Bits: 16, Channels: 1 or 2, SampleRate: > 0 })
            throw new NotSupportedException("Only mono or stereo 16-bit PCM is streamed.");
        var frame = 2 * header.Channels;
        var stored = Math.Max(0, file.Length - SoundClip.HeaderLength);
        return new WaveFeed(
            file,
            header.SampleRate,
            header.Channels,
            Math.Min(stored, header.DataSize) / frame * frame
        );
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
