/*
 * Packs samples into a WAV file in memory: a 44-byte header, whose fields must keep this order,
 * then the sample data.
 */
namespace Kettlewin.Pipeline.Sound;

/// <summary>Mono 16-bit PCM files.</summary>
public static class Wav
{
    public const int SampleRate = 44100;

    public static byte[] Encode(float[] samples)
    {
        // Typed as short so that Write emits two-byte fields.
        const short pcm = 1,
            channels = 1,
            bytesPerSample = 2;
        var dataSize = samples.Length * bytesPerSample;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header plus the data.
        writer.Write(36 + dataSize);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(pcm);
        writer.Write(channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * bytesPerSample);
        writer.Write(bytesPerSample);
        writer.Write((short)(8 * bytesPerSample));
        writer.Write("data"u8);
        writer.Write(dataSize);
        // A sample of 1 is full scale and becomes 32767.
        foreach (var sample in samples)
            writer.Write((short)Math.Round(sample * short.MaxValue));
        return stream.ToArray();
    }
}
