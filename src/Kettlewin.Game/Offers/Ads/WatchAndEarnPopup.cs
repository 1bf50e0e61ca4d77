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

    /// <summary>Turns "pi_soft_2" into the location's second premium ingredient for coins; other ids stay as they are.</summary>
    public static string getPremiumIngredientsScalar(string id)
    {
        if (
            id.Split('_') is not ["pi", ("soft" or "hard") and var kind, var number]
            || !int.TryParse(number, out var place)
        )
            return id;
        var candidates = getPremiumItems(kind) is [_, ..] matching
            ? matching
            : getPremiumItems(kind == "soft" ? "hard" : "soft");
        if (place < 1 || candidates.Count == 0)
            return id;
        candidates.Sort(StringComparer.Ordinal);
        return candidates[place <= candidates.Count ? place - 1 : Dice.Range(1, candidates.Count) - 1];
    }

    /// <param name="currencyType">"hard" or "soft".</param>
    public static List<string> getPremiumItems(string currencyType) =>
        [
            .. from row in MarketDataContext.Current.premiumIngredientsDict.Values
            where
                row.currency == (currencyType == "hard" ? KetlConst.PS_HARD_CURRENCY : KetlConst.PS_SOFT_CURRENCY)
                && row.locations.Contains(LocationData.instance.currentLocationId)
            select row.uid,
        ];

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
        var entries = MetaDataFacade.GetRowData<IncentiveAdPrizeTableTier>(tierUid)?.rewards ?? [];
        return
        [
            .. OfferItem
                .Rewards(entries.Select(entry => entry.Split('|')[^1]))
                .Select(prize => (prize.Count, OfferItem.Find(getPremiumIngredientsScalar(prize.Id))?.LargeFile)),
        ];
    }

    private void parseRequiredAssets(IncentiveAdPrizeTable table)
    {
        var tiers = table
            .rewardTiers.Select(entry => entry.Split('|'))
            .Select(parts => (Chance: parts[0], Prizes: PrizesOf(parts[^1])))
            .ToList();
        OfferItem.Load(
            tiers.SelectMany(tier => tier.Prizes).Select(prize => prize.File),
            PRELOADING.NONE,
            onAssetsLoaded
        );

        void onAssetsLoaded()
        {
            if (this == null)
                return;
            foreach (var (index, (chance, prizes)) in tiers.Index())
            {
                var tab = ItemsPanel.AddChild<WatchAndEarnPopupTab>($"Tab{index + 1}");
                tab.PercentageText = chance + "%";
                prizes.ForEach(prize => tab.AddPrize(OfferItem.Loaded(prize.File), prize.Count));
            }
            watchButton.Interactable = WatchEarnController.instance is { IsLocked: false };
            PopupInitialized();
        }
    }

    private void Watch()
    {
        close();
        WatchEarnController.instance?.onWatchEarnPressed();
    }
}
