using System.Runtime.CompilerServices;

namespace Kettlewin.Theme;

public static partial class Ui
{
    private const float GlowDegreesPerSecond = -25;
    private const float SpinnerDegreesPerSecond = -300;

    /// <summary>A square into which any sprite is fitted. It is empty until it has one.</summary>
    public static SceneObject Icon(
        out Image image,
        float size,
        string? art = null,
        [CallerArgumentExpression(nameof(image))] string name = ""
    )
    {
        var piece = Picture(out image, art, NameOf(name, "Icon")).Size(size, size);
        image.KeepAspect = true;
        return piece;
    }

    public static SceneObject Icon(string art, float size) => Icon(out _, size, art);

    public static SceneObject Icon(Sprite? sprite, float size) =>
        Icon(out _, size).With<Image>(image => image.Sprite = sprite);

    /// <summary>Art at the size it was drawn in; any other size stretches it.</summary>
    public static SceneObject Picture(
        out Image image,
        string? art = null,
        [CallerArgumentExpression(nameof(image))] string name = ""
    )
    {
        var piece = Piece(NameOf(name, "Picture")).With(out image);
        image.Sprite = art == null ? null : Resources.Sprite(art);
        image.TakesPointer = false;
        image.SetNativeSize();
        return piece;
    }

    public static SceneObject Picture(string art) => Picture(out _, art);

    /// <summary>A plain rectangle that blocks the pointer.</summary>
    public static SceneObject Fill(Color color) => Piece("Fill").On(Image.Solid).Tint(color);

    /// <summary>Dims and blocks all that lies behind its parent.</summary>
    public static SceneObject Shade() => Fill(Palette.Shade).Named("blocker").Stretch();

    /// <summary>Turning rays. They take no room: append them before what they shine behind.</summary>
    public static SceneObject Glow(float size) =>
        Turning("ui/glow", size, GlowDegreesPerSecond).Named("Glow").At(Anchor.Center);

    public static SceneObject Spinner(float size = 56) =>
        Turning("ui/spinner", size, SpinnerDegreesPerSecond).Named("Spinner");

    public static SceneObject Tick(float size = 34) => Icon("ui/tick", size).Named("Tick");

    /// <summary>A golden ring around its parent.</summary>
    public static SceneObject Highlight() => Piece("Highlight").On(Skin.Highlight).Stretch(-3).PassThrough();

    /// <summary>A portrait in a small frame.</summary>
    public static SceneObject Avatar(
        out Image image,
        float size = 52,
        [CallerArgumentExpression(nameof(image))] string name = ""
    ) => Group(Icon(out image, size, null, name).Stretch(5)).Named("Avatar").On(Skin.Field).Size(size, size);

    internal static SceneObject Turning(string art, float size, float degreesPerSecond) =>
        Icon(art, size).With<Rotate2D>(turn => (turn.rotationSpeed, turn.useUnscaledTime) = (degreesPerSecond, true));
}
