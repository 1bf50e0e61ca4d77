/*
 * Builds a popup's wooden frame and, for one with a title, the ribbon across its top. The titled
 * Window starts from the plain one, then replaces its padding and position and adds the ribbon's
 * overhang to the ScreenFitter.
 */
namespace Kettlewin.Theme;

public static partial class Ui
{
    private const float RibbonOverhang = 38;
    private const float WidestRibbon = 480;

    /// <summary>
    /// Title keeps its label to one line, so wrapping is switched on again afterwards.
    /// </summary>
    public static SceneObject Ribbon(out Label title, float width = 420, string text = "") =>
        Group(
                Title(out title, text, "Title")
                    .FontSize(28)
                    .With<Label>(label => label.Wraps = true)
                    .Stretch(new Edges(52, 27, 52, 8))
            )
            .Named("Ribbon")
            .On(Skin.Ribbon)
            .Size(width, 80);

    /// <summary>A column in the wooden frame, in the middle of its parent: as high as its content, and never off the screen.</summary>
    public static SceneObject Window(float width, params IEnumerable<SceneObject?> content) =>
        Column(14, content)
            .Named("Frame")
            .On(Skin.Frame)
            .Padding(new Edges(34, 44, 34, 34))
            .Width(width)
            .At(Anchor.Center)
            .With<ScreenFitter>();

    /// <summary>
    /// The ribbon is 80 high and rises 38 above the frame, so 42 lie inside and the top padding of
    /// 50 clears them. Lowering the frame by 19 centres the two together.
    /// </summary>
    public static SceneObject Window(out Label title, float width, params IEnumerable<SceneObject?> content) =>
        Window(width, content)
            .Padding(new Edges(34, 44, 34, 50))
            .Append(Ribbon(out title, Math.Min(width - 34, WidestRibbon)).At(Anchor.Top, y: RibbonOverhang))
            .At(Anchor.Center, y: -RibbonOverhang / 2)
            .With<ScreenFitter>(fitter => fitter.Overhang += new Vector2(0, RibbonOverhang));
}
