namespace Kettlewin.Offers;

/// <summary>The look of the offers' buttons on the map: a picture above a plate.</summary>
internal static class OfferButton
{
    public static SceneObject Of(out Button button, SceneObject picture, SceneObject plate) =>
        Group(picture.At(Anchor.Top), plate.At(Anchor.Bottom)).Size(72, 84).OnClick(out button, null);

    public static SceneObject Plate(out Label text) =>
        Row(Small(out text).FontSize(13).Tint(Palette.Cream).OneLine())
            .Padding(5, 0)
            .Size(76, 22)
            .On(Resources.Sprite("offers/plate"));
}
