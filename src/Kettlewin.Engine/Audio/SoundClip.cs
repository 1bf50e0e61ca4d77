namespace Kettlewin.Engine.Audio;

/// <summary>
/// A PCM WAV file with the plain 44-byte header. Only its length is kept, read from the header: the file is opened again
/// whenever its samples are wanted, as the sound output keeps its own copy of a short sound and reads a tune a piece at
/// a time as it plays, and a tune for another scene need not lie in memory.
/// </summary>
public sealed class SoundClip
{
    public const int HeaderLength = WaveHeader.Length;

    private readonly Func<Stream?> open;

    private SoundClip(string name, float length, Func<Stream?> open)
    {
        Name = name;
        Length = length;
        this.open = open;
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>The clip of a file, read from its header alone; null when there is no such file.</summary>
    /// <param name="open">Opens the file afresh, or gives null when it is not there.</param>
    public static SoundClip? Open(string name, Func<Stream?> open)
    {
        using var file = open();
        if (file == null)
            return null;
        return new SoundClip(name, LengthOf(WaveHeader.Read(file), file.Length), open);
    }

    /// <summary>The file, opened afresh at its start; null when it can no longer be opened.</summary>
    public Stream? OpenWave() => open();

    /// <summary>The whole file, read afresh; empty when it can no longer be opened.</summary>
    public byte[] ReadWave()
    {
        using var file = OpenWave();
        if (file == null)
            return [];
        var wave = new byte[file.Length];
        file.ReadExactly(wave);
        return wave;
    }

    private static float LengthOf(WaveHeader? header, long fileLength) =>
        header is { } read ? (fileLength - HeaderLength) / (float)read.ByteRate : 0;
}
