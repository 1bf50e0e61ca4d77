using System.Buffers.Binary;

namespace Kettlewin.Engine.Audio;

/// <summary>A PCM WAV file with the plain 44-byte header.</summary>
public sealed class SoundClip(string name, byte[] wave)
{
    private const int HeaderLength = 44;
    private const int ByteRateOffset = 28;

    public string Name => name;
    public byte[] Wave => wave;

    /// <summary>In seconds.</summary>
    public float Length =>
        wave.Length <= HeaderLength
            ? 0
            : (wave.Length - HeaderLength) / (float)BinaryPrimitives.ReadInt32LittleEndian(wave.AsSpan(ByteRateOffset));
}
