/*
 * Builds the empty frame of the bulletin board and fills it once the pictures are there. Build
 * creates two banner containers and the item shelf; OnLoaded then calls SetItemsAttributes, which
 * adds the banners as pages and one card for each item. The order matters, because a banner takes
 * its width from the loaded picture.
 */
namespace Kettlewin.Popups.Session;

public sealed partial class NewspaperPopup
{
    private const float BannerHeight = 175;

    private SceneObject AnnoncementsContainer = null!;
    private SceneObject PromotionsContainer = null!;
    private SceneObject itemHolderPanel = null!;
    /// <summary>
    /// The panel around itemHolderPanel. Hiding this one removes the frame as well as the row of
    /// cards.
    /// </summary>
    private SceneObject itemShelf = null!;

    protected override void Build() =>
        Frame(
                Tr("s_bulletinboard_title"),
                728,
                Row(Stack().As(out AnnoncementsContainer), Stack().As(out PromotionsContainer)),
                Panel(Row().As(out itemHolderPanel)).Padding(8).As(out itemShelf),
                Button.Primary(Tr("s_bulletinboard_play"), close).Named("PlayNowButton")
            )
            .Spacing(10);

    private static SceneObject Banner(BulletinBoard row)
    {
        var banner = Picture(out var image).Size(BannerHeight, BannerHeight);
        ContentArt.ShowLoaded(image, ContentArt.FileOf(row.image));
        // The banner starts as a 175 by 175 square and keeps its height: a picture of 400 by 200
        // gives a width of 175 * 400 / 200 = 350. Without a texture it stays square.
        if (image.Sprite?.Texture is { } picture)
            banner.Width(BannerHeight * picture.Width / picture.Height);
        image.TakesPointer = true;
        return banner;
    }

    /// <summary>Shows the first page, and a dot for each when there are several.</summary>
    private static void FillPages(SceneObject container, string dotName, List<SceneObject> pages)
    {
        // An empty list hides the container, and a single page is left as it is, with no dots.
        container.SetActive(pages.Count > 0);
        container.Append(pages);
        if (pages.Count < 2)
            return;
        var dots = pages
            .Select((_, index) => Icon("ui/disc", 18).Named($"{dotName}{index + 1}").OnClick(() => Turn(index)))
            .ToList();
        dots.ForEach(dot => dot.Require<Image>().TakesPointer = true);
        container.Append(Row(6, dots).At(Anchor.Bottom, y: 6));
        // Turn finds the dots by name, so they must already be in the container, under the same
        // names counted from 1.
        Turn(0);

        void Turn(int shown)
        {
            foreach (var (index, page) in pages.Index())
            {
                page.SetActive(index == shown);
                container.FindDeep($"{dotName}{index + 1}")!.Tint(index == shown ? Palette.Red : Color.White);
            }
        }
    }

    private void SetItemsAttributes()
    {
        // Phones get the first announcement alone; elsewhere up to four become pages.
        var banners = bulletInBoardAnnouncementList
            .Take(SystemPlatform.IsMobilePlatform ? 1 : Slots)
            .Select((row, index) => Banner(row).Named($"BannerImage{index + 1}").OnClick(() => RunAction(row.action)));
        FillPages(AnnoncementsContainer, "announcement", [.. banners]);
        // Promotions are named after their order, not their position, which works because the list
        // holds each order once. They get no click action here.
        FillPages(
            PromotionsContainer,
            "promo",
            bulletInBoardPromoList.ConvertAll(row => Banner(row).Named($"promo_img{row.order}"))
        );
        foreach (var item in itemTemplateList)
        {
            var card = itemHolderPanel.AddChild<BulletinBoardItem>("Item" + item.titleText);
            card.Show(item);
            // The card hands itself back after a purchase, so that the popup can record the item
            // and remove the card.
            card.OnSuccessPurcahsed = OnSuccessPurchased;
        }
    }
}
