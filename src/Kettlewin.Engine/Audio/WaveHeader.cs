using System.Buffers.Binary;

namespace Kettlewin.Engine.Audio;

/// <summary>The plain 44-byte header of a PCM WAV file, as the build writes every sound.</summary>
public readonly record struct WaveHeader(
    bool IsRiff,
    int Channels,
    int SampleRate,
    int ByteRate,
    int Bits,
    long DataSize
)
{
    public const int Length = 44;

    private const int ChannelsOffset = 22;
    private const int SampleRateOffset = 24;
    private const int ByteRateOffset = 28;
    private const int BitsOffset = 34;
    private const int DataSizeOffset = 40;

    /// <summary>Reads the header from the file's current place; null when the file is shorter than one.</summary>
    public static WaveHeader? Read(Stream file)
    {
        Span<byte> header = stackalloc byte[Length];
        if (file.ReadAtLeast(header, Length, throwOnEndOfStream: false) < Length)
            return null;
        return new WaveHeader(
            header[..4].SequenceEqual("RIFF"u8),
            BinaryPrimitives.ReadInt16LittleEndian(header[ChannelsOffset..]),
            BinaryPrimitives.ReadInt32LittleEndian(header[SampleRateOffset..]),
            BinaryPrimitives.ReadInt32LittleEndian(header[ByteRateOffset..]),
            BinaryPrimitives.ReadInt16LittleEndian(header[BitsOffset..]),
            BinaryPrimitives.ReadUInt32LittleEndian(header[DataSizeOffset..])
        );
    }
}
