/*
 * Draws a goal star as an empty sprite with a hidden filled one stretched over it, and shows a
 * tooltip while the pointer is on it. Build creates the parts and hands the tooltip to the
 * HoverTip, which the pointer handlers then show and hide. Trio lays out three of these and passes
 * each to the caller's list, left to right; at size 68 the middle one measures 88.4.
 */
namespace Kettlewin.LevelFlow;

/// <summary>One goal star, empty or earned, whose tooltip says what it takes.</summary>
public sealed class StarItem : Component, IHoverHandler
{
    public SceneObject toolTipItem = null!;
    public Label toolTipTitleText = null!;
    public Label toolTipText = null!;
    public SceneObject filledStar = null!;

    private HoverTip tip = null!;

    /// <summary>
    /// Reads and writes the label directly, so it can be used only once Build has created it.
    /// </summary>
    public string ToolTipText
    {
        get => toolTipText.Text;
        set => toolTipText.Text = value;
    }

    /// <summary>Three stars side by side, the middle one larger and higher.</summary>
    public static SceneObject Trio(List<StarItem> stars, float size) =>
        Row(
                0,
                Enumerable
                    .Range(0, 3)
                    .Select(index =>
                        Embed<StarItem>(stars.Add)
                            .Named($"Star{index + 1}")
                            .Size(index == 1 ? size * 1.3f : size, index == 1 ? size * 1.3f : size)
                    )
            )
            .Bottom()
            .FillWidth(false);

    /// <summary>
    /// Only switches the star on: a star once shown as earned is not emptied again here.
    /// </summary>
    public void ShowEarnedStar() => filledStar.SetActive(true);

    public void ShowToolTip() => tip.Show();

    public void HideToolTip() => tip.Hide();

    public void OnPointerEnter(PointerEvent pointer) => ShowToolTip();

    public void OnPointerExit(PointerEvent pointer) => HideToolTip();

    protected override void Build()
    {
        Object
            .On(Resources.Sprite("icons/star_off_large"))
            .Append(
                Picture("icons/star_large").As(out filledStar).Stretch().Hidden(),
                Group(
                        Tooltip(
                            out toolTipItem,
                            Caption(out toolTipTitleText, Tr("s_levelend_requires")),
                            Heading(out toolTipText)
                        )
                    )
                    .Stretch()
                    .PassThrough()
                    .With(out tip)
            );
        // The tip needs the object that the tree above has just assigned to toolTipItem, so this
        // comes last.
        tip.Tip = toolTipItem;
    }
}
