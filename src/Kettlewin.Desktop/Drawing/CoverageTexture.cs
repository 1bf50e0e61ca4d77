using System.Reflection;
using Kettlewin.Desktop.Windowing;
using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Desktop.Drawing;

/// <summary>
/// A texture of one byte a pixel that the driver samples as white of that coverage, premultiplied, for the glyphs' page:
/// a quarter of the memory of a colour texture. Where the driver cannot show one channel in all four, or the texture's
/// name in the driver cannot be found, a colour texture, which takes the same coverage spread over four bytes.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2DTarget = 0x0DE1;
    private const int BoundTexture2D = 0x8069;
    private const int SwizzleRgba = 0x8E46;
    private const int AlphaSize = 0x805F;
    private const int RedChannel = 0x1903;
    private const int AlphaChannel = 0x1906;

    private static readonly FieldInfo? NameInDriver = typeof(Microsoft.Xna.Framework.Graphics.Texture).GetField(
        "glTexture",
        BindingFlags.Instance | BindingFlags.NonPublic
    );

    /// <summary>Whether single-channel textures work here; found with the first one made.</summary>
    private static bool? canSwizzle;

    /// <summary>A new texture, whose pixels may hold anything until they are written.</summary>
    public static Texture2D Create(GraphicsDevice device, int width, int height)
    {
        if (canSwizzle != false)
        {
            var single = new Texture2D(device, width, height, mipmap: false, SurfaceFormat.Alpha8);
            canSwizzle = TryShowAsWhite(single);
            if (canSwizzle == true)
                return single;
            single.Dispose();
        }
        return new Texture2D(device, width, height, mipmap: false, SurfaceFormat.Color);
    }

    /// <summary>Writes coverage, 0 to 255 a pixel, into the texture, whichever form it has.</summary>
    public static void Write(Texture2D texture, Xna.Rectangle place, byte[] coverage)
    {
        if (texture.Format == SurfaceFormat.Alpha8)
            texture.SetData(0, place, coverage, 0, place.Width * place.Height);
        else
        {
            var pixels = Array.ConvertAll(coverage, static alpha => alpha * 0x01010101u);
            texture.SetData(0, place, pixels, 0, place.Width * place.Height);
        }
    }

    public static long BytesOf(Texture2D texture) =>
        (long)texture.Width * texture.Height * (texture.Format == SurfaceFormat.Alpha8 ? 1 : 4);

    private static bool TryShowAsWhite(Texture2D texture)
    {
        if (NameInDriver?.GetValue(texture) is not int name || name <= 0)
            return false;
        if (Gl.Calls is not { } gl)
            return false;
        while (gl.GetError() != 0) { }
        int previous;
        gl.GetIntegerv(BoundTexture2D, &previous);
        gl.BindTexture(Texture2DTarget, (uint)name);
        int alphaBits;
        gl.GetTexLevelParameteriv(Texture2DTarget, 0, AlphaSize, &alphaBits);
        // Depending on the library, one byte a pixel is kept as alpha or as luminance, which is read as red.
        var channel = alphaBits > 0 ? AlphaChannel : RedChannel;
        var swizzle = stackalloc int[] { channel, channel, channel, channel };
        gl.TexParameteriv(Texture2DTarget, SwizzleRgba, swizzle);
        gl.BindTexture(Texture2DTarget, (uint)previous);
        return gl.GetError() == 0;
    }

    /// <summary>The driver's calls that the game library does not make for us.</summary>
    private sealed class Gl
    {
        public delegate* unmanaged<int> GetError;
        public delegate* unmanaged<int, int*, void> GetIntegerv;
        public delegate* unmanaged<int, uint, void> BindTexture;
        public delegate* unmanaged<int, int, int, int*, void> GetTexLevelParameteriv;
        public delegate* unmanaged<int, int, int*, void> TexParameteriv;

        public static Gl? Calls => field ??= Load();

        private static Gl? Load()
        {
            var calls = new Gl
            {
                GetError = (delegate* unmanaged<int>)Sdl.GetGlCall("glGetError"),
                GetIntegerv = (delegate* unmanaged<int, int*, void>)Sdl.GetGlCall("glGetIntegerv"),
                BindTexture = (delegate* unmanaged<int, uint, void>)Sdl.GetGlCall("glBindTexture"),
                GetTexLevelParameteriv = (delegate* unmanaged<int, int, int, int*, void>)
                    Sdl.GetGlCall("glGetTexLevelParameteriv"),
                TexParameteriv = (delegate* unmanaged<int, int, int*, void>)Sdl.GetGlCall("glTexParameteriv"),
            };
            return
                calls.GetError == null
                || calls.GetIntegerv == null
                || calls.BindTexture == null
                || calls.GetTexLevelParameteriv == null
                || calls.TexParameteriv == null
                ? null
                : calls;
        }
    }
}
