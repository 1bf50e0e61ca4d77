namespace Kettlewin.Theme;

public static partial class Ui
{
    private const float DefaultSpacing = 10;

    public static SceneObject Row(params IEnumerable<SceneObject?> children) => Row(DefaultSpacing, children);

    public static SceneObject Row(float spacing, params IEnumerable<SceneObject?> children) =>
        Line("Row", Axis.Horizontal, spacing, children);

    public static SceneObject Column(params IEnumerable<SceneObject?> children) => Column(DefaultSpacing, children);

    public static SceneObject Column(float spacing, params IEnumerable<SceneObject?> children) =>
        Line("Column", Axis.Vertical, spacing, children);

    public static SceneObject Grid(int columns, params IEnumerable<SceneObject?> children) =>
        Piece("Grid")
            .With<GridLayout>(grid => grid.Columns = columns)
            .Spacing(DefaultSpacing)
            .FillWidth()
            .Append(children);

    /// <summary>Children over one another; also for alternatives of which one is shown.</summary>
    public static SceneObject Stack(params IEnumerable<SceneObject?> children) =>
        Piece("Stack").With<StackLayout>().FillWidth().Append(children);

    public static SceneObject Space(float size) => Piece("Space").Size(size, size);

    /// <summary>Takes the spare room of a row or column.</summary>
    public static SceneObject Spacer() => Piece("Spacer").Grow();

    public static SceneObject Divider() => Fill(Palette.Brown.WithAlpha(0.25f)).Height(2).FillWidth();

    /// <summary>A column in a sand-coloured well.</summary>
    public static SceneObject Panel(params IEnumerable<SceneObject?> children) =>
        Column(8, children).Named("Panel").On(Skin.Panel).Tint(Palette.Sand).Padding(14, 12).FillHeight();

    /// <summary>A column on a patch of sky with turning rays: for the one thing that a popup is about.</summary>
    public static SceneObject Spotlight(params IEnumerable<SceneObject?> children) =>
        Spotlight(GlowDegreesPerSecond / 2, children);

    /// <param name="raysDegreesPerSecond">How fast the rays turn, anticlockwise.</param>
    public static SceneObject Spotlight(float raysDegreesPerSecond, params IEnumerable<SceneObject?> children)
    {
        var backdrop = Group(
            Turning("ui/rays", 420, raysDegreesPerSecond).At(Anchor.Center),
            Icon("ui/twinkles", 40).At(Anchor.TopLeft, 14, -10),
            Icon("ui/twinkles", 32).At(Anchor.BottomRight, -14, 10)
        );
        return Column(6, [backdrop.Stretch(3).With<Mask>(), .. children])
            .Named("Spotlight")
            .On(Skin.Spotlight)
            .Padding(14, 14);
    }

    /// <summary>A column on a white, outlined card.</summary>
    public static SceneObject Card(params IEnumerable<SceneObject?> children) =>
        Column(4, children).Named("Card").On(Skin.Tile).Padding(8, 9).FillHeight();

    /// <summary>A row on a white, outlined card.</summary>
    public static SceneObject ListRow(params IEnumerable<SceneObject?> children) =>
        Row(children).Named("ListRow").On(Skin.Tile).Padding(12, 8).Left(deep: false);

    /// <summary>A row in a rounded capsule, for figures on a HUD.</summary>
    public static SceneObject Pill(params IEnumerable<SceneObject?> children) =>
        Row(6, children).Named("Pill").On(Skin.Pill).Padding(12, 3).Height(42).FillWidth(false);

    /// <summary>A column in a speech bubble whose tail points down.</summary>
    public static SceneObject Bubble(params IEnumerable<SceneObject?> children) =>
        Column(4, children)
            .Named("Bubble")
            .On(Skin.Bubble)
            .Padding(14, 10)
            .MaxWidth(260)
            .FillWidth(false)
            .Append(Picture("ui/bubble_tail").Named("Tail").At(Anchor.Bottom, y: -13));

    /// <summary>A hidden bubble above its parent, for the code to show.</summary>
    public static SceneObject Tooltip(out SceneObject tooltip, params IEnumerable<SceneObject?> children) =>
        tooltip = Bubble(children).Named("Tooltip").Over(Anchor.Top, y: 14).Pivot(Anchor.Bottom).PassThrough().Hidden();

    private static SceneObject Line(string name, Axis axis, float spacing, IEnumerable<SceneObject?> children) =>
        Piece(name).With<LinearLayout>(line => line.Axis = axis).Spacing(spacing).FillWidth().Append(children);
}
