using System.Runtime.CompilerServices;

namespace Kettlewin.Map.Hud;

/// <summary>The pieces of the map's feature buttons. Ten of them fit across the narrowest screen.</summary>
public static class HudButtons
{
    private const float Width = 70;
    private const float WidePlateWidth = 108;
    private const string IconName = "FeatureIcon";

    public static Color LockedTint => Color.Hex("b9b4b0");

    /// <summary>A picture with room for a plate or a title on its lower edge.</summary>
    public static SceneObject Feature(
        out Button button,
        string? art,
        Action? onClick = null,
        [CallerArgumentExpression(nameof(button))] string name = ""
    )
    {
        var piece = Group(Icon(out _, 64, art).Named(IconName).Over(Anchor.Top, y: -32))
            .With<Image>()
            .Size(Width, 74)
            .OnClick(out button, onClick, name);
        button.DisabledTint = Color.White;
        return piece;
    }

    public static Image IconOf(SceneObject feature) => feature.Find(IconName)!.Require<Image>();

    public static SceneObject Titled(this SceneObject feature, string title) =>
        feature.Append(Outlined(title).FontSize(15).Width(Width).At(Anchor.Bottom));

    /// <summary>A feature in a menu, wide enough for a longer title.</summary>
    public static SceneObject Titled(this SceneObject feature, string title, float width) =>
        feature.Width(width).Append(Outlined(title).FontSize(15).Width(width).At(Anchor.Bottom));

    /// <summary>A countdown, on the lower edge of its parent.</summary>
    public static SceneObject Plate(out Label label, [CallerArgumentExpression(nameof(label))] string name = "") =>
        PlateOf(Small(out label, "", name).FontSize(12).OneLine(), "plate", 20).At(Anchor.Bottom);

    /// <summary>
    /// A countdown that may say its days in words, on the lower edge of a feature that has free room to its left, into
    /// which the plate reaches.
    /// </summary>
    public static SceneObject WidePlate(out Label label, [CallerArgumentExpression(nameof(label))] string name = "") =>
        Plate(out label, name).Width(WidePlateWidth).At(Anchor.BottomRight);

    /// <summary>What a locked feature asks for.</summary>
    public static SceneObject LockPlate(out Label label, [CallerArgumentExpression(nameof(label))] string name = "") =>
        PlateOf(Small(out label, "", name).FontSize(10.5f), "plate_locked", 32)
            .At(Anchor.Bottom, y: -6)
            .Append(Icon("icons/lock", 22).Over(Anchor.TopRight, -9, 6));

    /// <summary>
    /// A name for <see cref="NamedIconHover"/> to show below a feature button. It runs to the right from the button's left
    /// edge: the buttons that have one stand at the screen's left edge, and a name is often wider than its button.
    /// </summary>
    public static SceneObject HoverName(out Label label, [CallerArgumentExpression(nameof(label))] string name = "") =>
        Group(Outlined(out label, "", name).FontSize(14).At(Anchor.TopLeft, y: -14))
            .Size(Width, 0)
            .At(Anchor.Bottom)
            .Hidden();

    private static SceneObject PlateOf(SceneObject text, string art, float height) =>
        Picture("map/hud/" + art)
            .Named("Plate")
            .Size(Width, height)
            .Append(text.Tint(Color.White).Stretch(new Edges(2, 1)));
}
