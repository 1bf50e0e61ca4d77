/*
 * Checks the two conditions under which a picture can hide what was drawn earlier: the draw
 * command must cover the whole surface, and the picture's pixels must all be opaque. The first is
 * judged from the command alone, the second from the pixel bytes.
 */
using System.Numerics;
using Kettlewin.Desktop.Drawing;

namespace Kettlewin.Game.Tests.Desktop;

public sealed class CoverTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Every row starts from Backdrop, which passes, so a refused row fails through what it
    /// changes. A shift of 300, for instance, leaves the left 300 pixels bare.
    /// </summary>
    public static TheoryData<string, DrawCommand, bool> Commands =>
        new()
        {
            { "the loading screen's backdrop", Backdrop(), true },
            { "larger than the surface", Backdrop() with { Area = new Rect(-40, -20, Width + 80, Height + 40) }, true },
            { "a pixel short", Backdrop() with { Area = new Rect(1, 0, Width - 1, Height) }, false },
            { "fading in", Backdrop() with { Color = new Color(1, 1, 1, 0.99f) }, false },
            { "clipped to a panel", Backdrop() with { Clip = new Rect(0, 0, Width / 2, Height) }, false },
            { "turned", Backdrop() with { ToScreen = Turned() }, false },
            { "moved off to the side", Backdrop() with { ToScreen = Matrix3x2.CreateTranslation(300, 0) }, false },
            { "a line of text", Backdrop() with { Texture = null, Text = "Loading" }, false },
        };

    [Theory]
    [MemberData(nameof(Commands))]
    public void OnlyAnUprightPictureOverTheWholeSurfaceHidesWhatIsDrawnBeforeIt(
        string _,
        DrawCommand command,
        bool hides
    ) => Assert.Equal(hides, Cover.Spans(command, Width, Height));

    [Theory]
    [InlineData(255, 255, true)]
    [InlineData(255, 254, false)]
    [InlineData(0, 255, false)]
    public void APictureIsOpaqueOnlyWhenEveryPixelIs(byte firstAlpha, byte secondAlpha, bool isOpaque)
    {
        // Two pixels of four bytes, with the alphas at indexes 3 and 7, so one alpha of 254 in
        // either is enough to refuse the picture.
        byte[] rgba = [200, 100, 50, firstAlpha, 10, 20, 30, secondAlpha];
        Assert.Equal(isOpaque, PreparedPicture.Premultiply(rgba));
    }

    /// <summary>
    /// The sixteen zero bytes are 2x2 transparent pixels, yet the command is expected to span:
    /// Spans does not answer for the pixels' own alpha.
    /// </summary>
    private static DrawCommand Backdrop() =>
        new()
        {
            ToScreen = Matrix3x2.Identity,
            Area = new Rect(0, 0, Width, Height),
            Clip = new Rect(0, 0, Width, Height),
            Color = new Color(1, 1, 1),
            Texture = Texture.FromPixels(2, 2, new byte[16], "startup/backdrop"),
            Region = new Rect(0, 0, 2, 2),
        };

    private static Matrix3x2 Turned() =>
        Matrix3x2.CreateRotation(0.1f, new Vector2(Width / 2f, Height / 2f)) * Matrix3x2.CreateScale(2);
}
