using System.Buffers.Binary;

namespace Kettlewin.Engine.Audio;

/// <summary>
/// A PCM WAV file with the plain 44-byte header. Only its length is kept: the file is read again whenever its samples are
/// wanted, as the sound output keeps its own copy of what it plays, and a tune for another scene need not lie in memory.
/// </summary>
public sealed class SoundClip
{
    private const int HeaderLength = 44;
    private const int ByteRateOffset = 28;

    private readonly Func<byte[]?> read;

    /// <param name="wave">The file as it is now, for its length.</param>
    /// <param name="read">Reads the file again.</param>
    public SoundClip(string name, byte[] wave, Func<byte[]?> read)
    {
        Name = name;
        Length =
            wave.Length <= HeaderLength
                ? 0
                : (wave.Length - HeaderLength)
                    / (float)BinaryPrimitives.ReadInt32LittleEndian(wave.AsSpan(ByteRateOffset));
        this.read = read;
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>The whole file, read afresh; empty when it can no longer be read.</summary>
    public byte[] ReadWave() => read() ?? [];
}
