/*
 * Decides what the bulletin board offers and answers taps and purchases. Open puts the level
 * number and the dismiss callback into the bundle; init picks the items, closes if there are none,
 * then chooses the banners and loads all pictures before the layout is filled. Items bought
 * earlier come from NewspaperPurchases and are left out of the unlocked ones. The bundle check has
 * to run before the announcements are chosen, since it decides whether the bundle banner may
 * appear.
 */
namespace Kettlewin.Popups.Session;

/// <summary>The bulletin board: announcements, promotions and up to four things to buy. It never opens without the last.</summary>
public sealed partial class NewspaperPopup : UIBasePopup
{
    private const int Slots = 4;
    private const string BundleAnnouncement = "bb_ann_bundles";
    private const string WatchAndEarnAction = "incentiveAds";

    private List<ItemTemplate> itemTemplateList = [];
    private List<BulletinBoard> bulletInBoardAnnouncementList = [];
    private List<BulletinBoard> bulletInBoardPromoList = [];
    /// <summary>
    /// Set by checkForBundle and handed on by the "triggerBundle" action, so the bundle popup shows
    /// the group picked when the board opened.
    /// </summary>
    private List<Bundles> bundleRowToShowInAnnouncement = [];

    private static IEnumerable<BulletinBoard> Board => MarketDataContext.Current.bulletinBoardDict.Values;

    /// <summary>
    /// Builds a new dictionary on each read, so a change made by one receiver does not reach
    /// another.
    /// </summary>
    private static Dictionary<string, string> Trigger =>
        new() { ["event"] = KetlConst.EVT_CONTENT_SHOW_FROM_NEWSPAPER };

    public static UIBasePopup? Open(Action<ArgBundle?>? callback)
    {
        var bundle = new ArgBundle();
        // Level 0 stands for no current level, and init closes the board when it reads it.
        bundle.PutInt("levelNumber", LocationData.instance.currentLevel?.level_seq ?? 0);
        bundle.PutListner(ONDISMISS_LISTNER_KEY, callback);
        return PopupStack.Open(nameof(NewspaperPopup), bundle);
    }

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        var levelNumber = bundle.GetInt("levelNumber");
        itemTemplateList = GetItems(levelNumber);
        // Without a level the board would stay unseen and hold up whoever waits for it to close.
        if (levelNumber == 0 || itemTemplateList.Count == 0)
        {
            close();
            return;
        }

        // checkForBundle is evaluated first and also fills the bundle list, so this one call
        // settles both the banner and what it opens.
        GetAnnouncementsAndPromos(includeBundle: checkForBundle());
        var pictures = bulletInBoardAnnouncementList
            .Concat(bulletInBoardPromoList)
            .Select(row => ItemTemplate.PictureOf(row.image))
            .Concat(itemTemplateList.Select(item => item.imgName));
        // PictureOf gives an empty path for a missing picture, and those are dropped before
        // loading.
        ContentArt.Load(
            this,
            pictures.Where(path => path != ""),
            (success, _, _) => OnLoaded(success),
            PRELOADING.SPIN
        );
    }

    private static List<ItemTemplate> GetItems(int levelNumber)
    {
        // The part of each bundle entry before the first "|" is the item id, so "a|b" gives "a".
        // Ids without a PremiumIngredients row are ignored.
        var inBundles = PurchaseBundles
            .bundlegroupIds.SelectMany(id => MetaDataFacade.GetRowData<Bundles>(id)?.contents ?? [])
            .Select(entry => entry.Split('|')[0])
            .Where(id => MetaDataFacade.GetRowData<PremiumIngredients>(id) is not null)
            .ToHashSet();
        var lastTimePurchased = NewspaperPurchases.Read();
        // The latest unlocks come first: at level 20, rows unlocked at 5, 12 and 30 give 12, then
        // 5. Purchases are filtered out here only, not from the bundle ingredients.
        var unlocked = Board
            .Where(row => row.unlock_level <= levelNumber && !lastTimePurchased.Contains(row.item_id))
            .OrderByDescending(row => row.unlock_level);
        // Bundle ingredients come before unlocked items. OfType drops the nulls before Take
        // counts, so an item that cannot be offered does not use up one of the four slots.
        return
        [
            .. Board
                .Where(row => inBundles.Contains(row.item_id))
                // An ingredient on sale in a bundle may also be unlocked: it is offered on one card, not two.
                .Union(unlocked)
                .Where(row => row.item_id != "")
                .Select(row => ItemTemplate.Of(row.item_id))
                .OfType<ItemTemplate>()
                .Take(Slots),
        ];
    }

    private void OnSuccessPurchased(BulletinBoardItem card)
    {
        // The id is stored before the card is destroyed, so the next opening leaves the item out
        // of the unlocked ones.
        NewspaperPurchases.Add(card.Item.ItemId);
        card.Alive()?.Object.Destroy();
        // The last card sold leaves no empty shelf behind.
        var isLast = !itemHolderPanel.Children.Any(child =>
            child.Get<BulletinBoardItem>() is { IsDestroyed: false } other && other != card
        );
        if (isLast)
            itemShelf.SetActive(false);
    }

    private bool checkForBundle()
    {
        // The random check runs only if the board has the bundle announcement, since && stops at
        // the first false.
        if (
            Board.Any(row => row.uid == BundleAnnouncement)
            && PurchaseBundles.instance.CheckRandomBundles(true, Trigger, true, false)
        )
            bundleRowToShowInAnnouncement = PurchaseBundles.bundleToDisplayFromAnnouncement;
        // An incomplete group counts as no bundle, which keeps its banner off the board.
        return bundleRowToShowInAnnouncement.Count == PurchaseBundles.GroupSize;
    }

    private void GetAnnouncementsAndPromos(bool includeBundle)
    {
        // The sort is stable, so among rows with the same order the one that comes first on the
        // board wins. Orders 3, 1, 3, 7 leave 1, 3, 7.
        bulletInBoardAnnouncementList =
        [
            .. Board
                .Where(row =>
                    row.type == KetlConst.NEWSPAPER_ANNOUNCEMENT
                    && (includeBundle || row.uid != BundleAnnouncement)
                    // A child without videos is not shown a banner that leads to one, as the map shows no button.
                    && (row.action != WatchAndEarnAction || MobileAdController.AreAdsAllowed)
                )
                // Lowest orders first, as many as there are: a gap in the orders leaves fewer banners.
                .OrderBy(row => row.order)
                .DistinctBy(row => row.order)
                .Take(Slots),
        ];
        // Reversing before DistinctBy makes the last row of an order win, unlike the
        // announcements: if A and then B both have order 2, B is shown. Orders above 4 are left
        // out.
        bulletInBoardPromoList =
        [
            .. Board
                .Where(row => row.type == KetlConst.NEWSPAPER_PROMOTION && row.order <= Slots)
                .Reverse()
                .DistinctBy(row => row.order)
                .OrderBy(row => row.order),
        ];
    }

    private void OnLoaded(bool success)
    {
        // After a failed load the board stays unfilled, but it is still reported as initialised.
        if (success)
            SetItemsAttributes();
        PopupInitialized();
    }

    /// <summary>
    /// An action without a case here does nothing and leaves the board open.
    /// </summary>
    private void RunAction(string action)
    {
        var bundle = new ArgBundle();
        switch (action)
        {
            case "socialGifting" or "buy":
                close();
                break;
            case WatchAndEarnAction:
                close();
                bundle.PutString("levelId", LocationData.instance.currentLevelId);
                PopupStack.Open("WatchAndEarnPopup", bundle);
                break;
            case "triggerBundle":
                bundle.PutString("call", "show");
                bundle.PutObject("bundlesToBeShown", bundleRowToShowInAnnouncement);
                bundle.PutBool("isTriggeredOnEvent", true);
                bundle.PutObject("triggerEventExtraParam", Trigger);
                bundle.PutBool("overideDisplayToReturnValidBundle", false);
                // The board stays open under the bundle popup and closes when that one is
                // dismissed, whereas the other cases close it first.
                bundle.PutListner(ONDISMISS_LISTNER_KEY, _ => close());
                BundleAndPowerSalePopup.Open(bundle);
                break;
        }
    }
}
