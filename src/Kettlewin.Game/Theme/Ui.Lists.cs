/*
 * Builds lists that scroll. ScrollList, ScrollGrid and ScrollRow only lay out their entries and
 * pass them to Scrolling, which puts them in a masked viewport with the ScrollView and attaches a
 * scrollbar along the right or the bottom edge. The height they take is that of the whole list.
 */
namespace Kettlewin.Theme;

// More entries go under the view's Content.
public static partial class Ui
{
    private const float ListMargin = 4;
    private const float BarThickness = 10;

    /// <summary>A column that scrolls.</summary>
    public static SceneObject ScrollList(out ScrollView view, float height, params IEnumerable<SceneObject?> entries) =>
        Scrolling(out view, Axis.Vertical, height, Column(6, entries));

    public static SceneObject ScrollGrid(
        out ScrollView view,
        float height,
        int columns,
        params IEnumerable<SceneObject?> entries
    ) => Scrolling(out view, Axis.Vertical, height, Grid(columns, entries).Left(deep: false));

    /// <summary>A row that scrolls sideways. Its entries need a width.</summary>
    public static SceneObject ScrollRow(out ScrollView view, float height, params IEnumerable<SceneObject?> entries) =>
        Scrolling(out view, Axis.Horizontal, height, Row(entries));

    private static SceneObject Scrolling(out ScrollView view, Axis axis, float height, SceneObject content)
    {
        // The viewport gives up 12 units on the bar's side. In a ScrollRow that comes off the
        // height: of 100, 88 are left, and 80 for the entries once the content's padding of 4 is
        // taken off above and below.
        const float barRoom = BarThickness + 2;
        var vertical = axis == Axis.Vertical;
        var window = Piece("Viewport")
            .Stretch(new Edges(0, vertical ? 0 : barRoom, vertical ? barRoom : 0, 0))
            .With<Mask>()
            .With(out view);
        view.UseContent(content.Named("Content").Padding(ListMargin), axis);

        var track = Piece("Scrollbar").On(Skin.Panel).Tint(Palette.Brown.WithAlpha(0.2f)).With(out Scrollbar bar);
        track.Transform.Size = new Vector2(BarThickness);
        bar.Attach(view, Piece("Thumb").On(Skin.Panel).Tint(Palette.Wood));
        return Group(window, track.Along(vertical ? Anchor.Right : Anchor.Bottom, ListMargin))
            .Named("List")
            .Height(height)
            .Wide(120);
    }
}
