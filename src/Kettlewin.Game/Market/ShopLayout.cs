namespace Kettlewin.Market;

/// <summary>Pieces that the shops have in common.</summary>
internal static class ShopLayout
{
    public const float PopupWidth = 728;

    /// <summary>A page's list in a sand-coloured well, with a hidden line for when it is empty.</summary>
    public static SceneObject Shelf(
        out ScrollView view,
        out Label emptyMessage,
        int columns,
        float height,
        string emptyText = ""
    )
    {
        var shelf = Panel(
            ScrollGrid(out view, height, columns),
            Body(out emptyMessage, emptyText)
                .Tint(Palette.Brown)
                .Width(420)
                .At(Anchor.Center, y: -60)
                .Append(Icon("chef/think", 150).Over(Anchor.Top, y: 84))
                .Hidden()
        );
        view.Content.Spacing(8);
        return shelf.Padding(new Edges(14, 4, 4, 4));
    }

    /// <summary>
    /// A former price or amount, struck through. The line is two canvas units thick: the smallest window draws the
    /// canvas at half size, and a thinner line can fall between two rows of pixels there and not be drawn at all.
    /// </summary>
    public static SceneObject Struck(out Label label, float size = 16) =>
        Caption(out label)
            .FontSize(size)
            .Tint(Palette.Ink)
            .OneLine()
            .FillWidth(false)
            .Named("Struck")
            .Append(Fill(Palette.Red).Height(2).Along(Anchor.Center, -3).PassThrough());

    public static SceneObject Tag(out Label text, Hue hue = Hue.Red) =>
        Row(Outlined(out text).FontSize(13)).On(Skin.Bar(hue)).Padding(10, 0).Height(22).FillWidth(false).PassThrough();
}
