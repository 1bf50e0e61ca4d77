using System.Runtime.InteropServices;
using StbImageSharp;

namespace Kettlewin.Desktop.Drawing;

/// <summary>A texture's pixels outside the managed heap, where they would linger long after their upload.</summary>
internal sealed unsafe class NativePixels : SafeHandle
{
    private readonly int length;

    public NativePixels(Texture texture)
        : base(0, ownsHandle: true)
    {
        length = texture.Width * texture.Height * 4;
        if (texture.Encoded is { } file)
        {
            handle = Decode(file);
            return;
        }
        handle = Marshal.AllocHGlobal(length);
        texture.DecodePixels().CopyTo(Rgba);
    }

    public NativePixels(int length)
        : base(0, ownsHandle: true)
    {
        this.length = length;
        handle = Marshal.AllocHGlobal(length);
    }

    public Span<byte> Rgba => new((void*)handle, length);

    public override bool IsInvalid => handle == 0;

    protected override bool ReleaseHandle()
    {
        Marshal.FreeHGlobal(handle);
        return true;
    }

    private static nint Decode(byte[] file)
    {
        var ignored = stackalloc int[3];
        var source = new StbImage.stbi__context(new MemoryStream(file));
        var pixels = StbImage.stbi__load_and_postprocess_8bit(source, ignored, ignored + 1, ignored + 2, 4);
        return pixels != null ? (nint)pixels : throw new InvalidDataException("The file is damaged.");
    }
}
