/*
 * Owns one unmanaged block of RGBA bytes, filled from a texture or left for the caller to fill,
 * and frees it when the handle is released.
 */
using System.Runtime.InteropServices;

namespace Kettlewin.Desktop.Drawing;

/// <summary>A texture's pixels outside the managed heap, where they would linger long after their upload.</summary>
internal sealed unsafe class NativePixels : SafeHandle
{
    private readonly int length;

    public NativePixels(Texture texture)
        : base(0, ownsHandle: true)
    {
        length = texture.Width * texture.Height * 4;
        if (texture.ReadFile() is { } file)
        {
            // This block is freed by ReleaseHandle too, so it must come from the allocator that
            // FreeHGlobal serves.
            handle = Texture.DecodeOutsideHeap(file);
            return;
        }
        handle = Marshal.AllocHGlobal(length);
        texture.DecodePixels().CopyTo(Rgba);
    }

    /// <summary>
    /// The bytes are not cleared, so write them before reading.
    /// </summary>
    public NativePixels(int length)
        : base(0, ownsHandle: true)
    {
        this.length = length;
        handle = Marshal.AllocHGlobal(length);
    }

    /// <summary>
    /// The span does not keep the block alive; use it only before disposal.
    /// </summary>
    public Span<byte> Rgba => new((void*)handle, length);

    public override bool IsInvalid => handle == 0;

    protected override bool ReleaseHandle()
    {
        Marshal.FreeHGlobal(handle);
        return true;
    }
}
