/*
 * Shows which prizes a video can earn at the current location and offers the button that starts
 * one. init looks up the location's prize table, parseRequiredAssets splits it into tiers and
 * loads their pictures, and the callback adds one tab for each tier before it reports the popup as
 * initialized. That callback uses ItemsPanel and watchButton, which Build sets, so Build has to
 * come first.
 */
namespace Kettlewin.Offers.Ads;

/// <summary>The prizes that a video can earn at this location, tier by tier with their chances.</summary>
public sealed class WatchAndEarnPopup : UIBasePopup
{
    private const string TITLE_TEXT = "s_watchAndEarn_title";
    private const string DESCRIPTION = "s_watchAndEarn_description";
    private const string PRIZE_TABLE_TITLE = "s_prizeTable";
    private const string WATCH_BUTTON = "s_watchNow";

    private SceneObject ItemsPanel = null!;
    private Button watchButton = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        autoPreloadScreen = new AutoPreloadScreen("<WatchAndEarnPopup>");
        var location = LocationData.instance.currentLocation;
        if (MetaDataFacade.GetRowData<IncentiveAdPrizeTable>(location?.incentiveAdPrizeTable) is { } table)
        {
            parseRequiredAssets(table);
            return;
        }
        // Reached when there is no current location or when its table has no row; the message
        // tells the two apart. Nothing has been loaded yet, so the popup just closes.
        GameController.instance.Error(
            location is null ? "incentivedLocation is null" : $"Incentive table for location {location.uid} is null"
        );
        close();
    }

    protected override void Build() =>
        Frame(
            Tr(TITLE_TEXT),
            560,
            Body(Tr(DESCRIPTION)),
            Panel(Caption(Tr(PRIZE_TABLE_TITLE))).Spacing(6).As(out ItemsPanel),
            Button.Primary(out watchButton, Tr(WATCH_BUTTON), Watch)
        );

    private static List<(string Count, string? File)> PrizesOf(string tierUid)
    {
        // A tier without a row yields an empty list, so its tab still shows the chance, with no
        // prizes beside it.
        var entries = MetaDataFacade.GetRowData<IncentiveAdPrizeTableTier>(tierUid)?.rewards ?? [];
        return
        [
            .. OfferItem
                .Rewards(entries.Select(entry => entry.Split('|')[^1]))
                .Select(prize =>
                    (prize.Count, OfferItem.Find(LocalIngredients.getPremiumIngredientsScalar(prize.Id))?.LargeFile)
                ),
        ];
    }

    private void parseRequiredAssets(IncentiveAdPrizeTable table)
    {
        // An entry "60|tierA" gives the chance "60" and the prizes of tierA. The list is built
        // once because both the loading and the later callback go through it.
        var tiers = table
            .rewardTiers.Select(entry => entry.Split('|'))
            .Select(parts => (Chance: parts[0], Prizes: PrizesOf(parts[^1])))
            .ToList();
        ContentArt.Load(
            this,
            tiers.SelectMany(tier => tier.Prizes).Select(prize => prize.File),
            PRELOADING.NONE,
            onAssetsLoaded
        );

        void onAssetsLoaded()
        {
            foreach (var (index, (chance, prizes)) in tiers.Index())
            {
                var tab = ItemsPanel.AddChild<WatchAndEarnPopupTab>($"Tab{index + 1}");
                tab.PercentageText = chance + "%";
                prizes.ForEach(prize => tab.AddPrize(ContentArt.Loaded(prize.File), prize.Count));
            }
            // Without a map the instance is null and the pattern fails, so the button is disabled
            // then as well as when the day's videos are used up.
            watchButton.Interactable = WatchEarnController.instance is { IsLocked: false };
            PopupInitialized();
        }
    }

    // The button plays a video as the map's button does, so a prize is only ever announced once the server has
    // drawn and credited it.
    private void Watch()
    {
        close();
        // The controller checks the lock and the connection again, so a press can close the popup
        // without starting a video.
        WatchEarnController.instance?.onWatchEarnPressed();
    }
}
