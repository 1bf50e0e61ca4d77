using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kettlewin.Engine.Rendering;

/// <summary>
/// Reads a PNG or JPEG file's size, and turns the file into RGBA pixels, top row first, not premultiplied, with no change
/// of colour. Safe on any thread. Skia's native decoders take a fifth of the time that a managed decoder takes, and a picture's decoding is what
/// a frame that shows it for the first time waits for.
/// </summary>
internal static unsafe class PictureDecoder
{
    /// <summary>The size that the file's header gives; null when the bytes are no picture.</summary>
    public static (int Width, int Height)? ReadSize(byte[] encoded)
    {
        using var file = OpenFile.TryOpen(encoded);
        return file?.Size;
    }

    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    public static byte[] Decode(byte[] encoded)
    {
        using var file = OpenFile.Open(encoded);
        var pixels = new byte[file.Length];
        fixed (byte* target = pixels)
            file.Read((nint)target);
        return pixels;
    }

    /// <summary>The same pixels outside the managed heap, which the caller frees with <see cref="Marshal.FreeHGlobal"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    public static nint DecodeOutsideHeap(byte[] encoded)
    {
        using var file = OpenFile.Open(encoded);
        var pixels = Marshal.AllocHGlobal(file.Length);
        try
        {
            file.Read(pixels);
            return pixels;
        }
        catch
        {
            Marshal.FreeHGlobal(pixels);
            throw;
        }
    }

    /// <summary>A file that the codec reads where it lies: it stays pinned until the codec is done with it.</summary>
    private sealed class OpenFile : IDisposable
    {
        private readonly SKCodec codec;
        private readonly SKData data;
        private GCHandle pin;

        private OpenFile(GCHandle pin, SKData data, SKCodec codec)
        {
            this.pin = pin;
            this.data = data;
            this.codec = codec;
        }

        public (int Width, int Height) Size => (codec.Info.Width, codec.Info.Height);

        public static OpenFile? TryOpen(byte[] encoded)
        {
            var pin = GCHandle.Alloc(encoded, GCHandleType.Pinned);
            var data = SKData.Create(pin.AddrOfPinnedObject(), encoded.Length);
            if (data is not null && SKCodec.Create(data) is { } codec)
                return new OpenFile(pin, data, codec);
            data?.Dispose();
            pin.Free();
            return null;
        }

        /// <exception cref="InvalidDataException">The bytes are no picture.</exception>
        public static OpenFile Open(byte[] encoded) =>
            TryOpen(encoded) ?? throw new InvalidDataException("The file is not a picture.");

        public int Length => checked(codec.Info.Width * codec.Info.Height * 4);

        public void Read(nint target)
        {
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (codec.GetPixels(info, target) != SKCodecResult.Success)
                throw new InvalidDataException("The file is damaged.");
        }

        public void Dispose()
        {
            codec.Dispose();
            data.Dispose();
            pin.Free();
        }
    }
}
