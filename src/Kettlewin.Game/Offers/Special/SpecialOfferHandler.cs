namespace Kettlewin.Offers.Special;

/// <summary>Chooses the starter or value pack on offer, and grants a special offer once it is paid.</summary>
public sealed partial class SpecialOfferHandler
{
    public const string StarterType = "starter";

    public SpecialOffer? specialOfferPack;

    /// <summary>Runs whenever a choice completes.</summary>
    public Action? afterInitialisedCallback;

    /// <summary>The offer being bought.</summary>
    public SpecialOffer? purchasedPack;

    private SpecialOfferHandler() => StoreManager.Instance.onSuccessCallback += OnPurchaseSuccessForStarterPack;

    public static SpecialOfferHandler instance => field ??= new();

    public SpecialOffer? activeSpecialOffer => specialOfferPack;

    /// <summary>The end of the offer in Unix seconds; 0 while a starter pack has none.</summary>
    public long valuePackTime { get; private set; }

    public bool isSpecialOfferInitialised { get; private set; }

    private static IEnumerable<SpecialOffer> Offers => MarketDataContext.Current.specialOfferDict.Values;

    private static string SavedStarterEnd
    {
        get => PlatformServices.Current.DeviceStore.GetString(KetlConst.SAVEKEY_ENDTIME_STARTERPACK);
        set => PlatformServices.Current.DeviceStore.SetString(KetlConst.SAVEKEY_ENDTIME_STARTERPACK, value);
    }

    /// <summary>The uid of the offer that a store product sells, if any.</summary>
    public static string? GetSpecialOfferId(InAppPurchase row) =>
        row.reward is [var first, ..] && first.Split('*') is [_, var uid, ..] ? uid : null;

    public void init()
    {
        if (Sales.instance.specialOfferSale is { available: true })
            checkForSpecialOfferStarterPack();
    }

    /// <summary>Decides only whether a showing is recorded; a pack can be on offer below the level.</summary>
    public bool isSpecialOfferPackAvailable() =>
        specialOfferPack is not null
        && Sales.instance.specialOfferSale is not null
        && LocationData.instance.highestLevel
            >= getConstantInt(
                specialOfferPack.type == StarterType ? "c_min_starter_pack_level" : "c_min_value_pack_level",
                25
            );

    /// <summary>The server's transaction names the offer that was paid, so nothing else is ever granted for it.</summary>
    public void OnPackTransaction(string? offerUid)
    {
        if (MetaDataFacade.GetRowData<SpecialOffer>(offerUid) is not { } paid)
            return;
        purchasedPack = paid;
        specialPackPurchase(Sync.None);
    }

    public void specialPackPurchase(Sync sync)
    {
        if (purchasedPack is { } pack)
        {
            if (pack.type == StarterType)
                SavedStarterEnd = pack.end_date = ServerTime.Format(ServerInitialiser.instance.getCurrentClientTime());
            foreach (var (count, id) in OfferItem.Rewards(pack.reward))
                MapPlayerData.AddReward(id, ConvertHelper.ToInt32(count), "<SpeciialPack>", sync);
        }
        // The bought pack is forgotten too, so that no later transaction of another kind grants it a second time.
        (specialOfferPack, purchasedPack) = (null, null);
    }

    public void endSale()
    {
        Logs.Info("Special offer sale ended for the user");
        (purchasedPack, specialOfferPack) = (specialOfferPack, null);
    }

    /// <summary>Any purchase leaves the starter pack on offer for one more day.</summary>
    public void OnPurchaseSuccessForStarterPack(ProductData product, string transactionID, string receipt) =>
        updateStarterPackEndTime(ServerTime.Now + DateUtils.UNIX_DAY);

    private static int getConstantInt(string key, int whenMissing) => LocationData.IntConstant(key, whenMissing);

    private void checkForSpecialOfferStarterPack() =>
        PlayerPayerStatus.instance.getOverallMoneySpend(onOverallMoneySpendResponse);

    private void onOverallMoneySpendResponse(float spent)
    {
        Logs.Info("Starter-Pack: onOverallMoneySpendResponse " + spent);
        var end = ServerTime.TryParse(SavedStarterEnd);
        if (spent > 0 || end < ServerTime.Now)
        {
            if (isValidDayLimitAfterFirstInstall())
                checkForSpecialOfferValuePack();
            else
                afterInitialisedCallback?.Invoke();
        }
        else if (Offers.FirstOrDefault(offer => offer.type == StarterType) is { } starter)
        {
            starter.end_date = SavedStarterEnd;
            valuePackTime = end ?? 0;
            specialOfferPack = starter;
            CompleteChoice();
        }
    }

    private void CompleteChoice()
    {
        isSpecialOfferInitialised = true;
        afterInitialisedCallback?.Invoke();
    }

    private void updateStarterPackEndTime(long end)
    {
        if (specialOfferPack is not { type: StarterType } starter || ServerTime.TryParse(SavedStarterEnd) > end)
            return;
        SavedStarterEnd = starter.end_date = ServerTime.Format(end);
        valuePackTime = end;
    }
}
