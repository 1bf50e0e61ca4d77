using static Kettlewin.Foundation.Vocabulary.KetlConst;

namespace Kettlewin.Market.Purchasing;

/// <summary>Sells one item for cash or coins, and answers its opener through the "PurchaseItem" listener.</summary>
public sealed partial class PurchasePopup : UIBasePopup
{
    public const string PurchaseListener = "PurchaseItem";
    public const string ApplianceType = "Appliances";

    private const string RewardTag = "<Purchase>";
    private static readonly string[] RequiredKeys = ["itemId", "itemType", "itemName", "itemCost", "itemImage"];

    private string imageId = "";
    private string currency = "";
    private string itemId = "";
    private string itemType = "";
    private long itemCost;
    private int quantity = 1;
    private bool isGamePaused;

    // Never cleared: one popup makes one purchase.
    private bool purchasing;

    private bool IsKnownCurrency => currency is PS_HARD_CURRENCY or PS_SOFT_CURRENCY;
    private long Balance => IsKnownCurrency ? PlayerDataQuorra.getPlayerScalar(currency) : 0;

    public static bool validateBundle(ArgBundle? bundle) =>
        bundle is not null && RequiredKeys.All(key => bundle.GetString(key) != "");

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        if (!validateBundle(bundle))
        {
            close();
            return;
        }

        itemId = bundle.GetString("itemId");
        itemType = bundle.GetString("itemType");
        imageId = bundle.GetString("itemImage");
        currency = bundle.GetString("currencyType");
        isGamePaused = bundle.GetBool("gamePaused");
        itemCost = ConvertHelper.ToLong(bundle.GetString("itemCost"));
        itemNameText.Text = bundle.GetString("itemName");
        itemCostText.Text = bundle.GetString("itemCost");
        itemDescText.Text = bundle.GetString("itemDesc");
        // Ingredients and the power-ups of a level's start come without words; an empty line would part the picture
        // from the price.
        itemDescText.SetActive(itemDescText.Text != "");
        if (bundle.GetString("itemSetInfo") is { Length: > 0 } setSize)
            EnableSetInfo(setSize);
        else
            DisableSetInfo();
        requestButton.SetActive(bundle.GetString("isGiftItem") == "True" && !SystemPlatform.kidSafe);
        SetItemImage();
        SetCurrencyImage();
        PopupInitialized();
    }

    public override void PopupInitialized() => ShowPopup();

    public override void OpenAnimCompleted()
    {
        base.OpenAnimCompleted();
        if (isGamePaused)
            Time.Scale = 0;
    }

    public void Resume() => Time.Scale = 1;

    public void PurchaseItem()
    {
        if (purchasing)
            return;
        if (Balance < itemCost)
        {
            NotEnoughCashPopup.Open(currency);
            return;
        }

        purchasing = true;
        var itemCount = Grant();
        if (IsKnownCurrency)
        {
            MapPlayerData.AddReward(currency, -(int)itemCost, RewardTag);
            Report(currency, (int)itemCost);
        }

        var result = Result();
        result.PutInt("ItemCount", itemCount);
        argBundle.GetListner(PurchaseListener)?.Invoke(result);
        // The report leaves with the push of the charge and the goods, and of what the opener keeps of the purchase,
        // such as the appliance sale's count: pushed apart, that would be lost to a kill that the purchase outlives.
        ServerInitialiser.instance.sendStrings();
        close();
    }

    public void RequestItem() => InviteFriends();

    public void InviteFriends() => GiftRequest.AskFriendsFor(itemId);

    /// <summary>The tutorial makes a present of its appliance.</summary>
    public void watchTutEvents(string key, object? data)
    {
        if (purchasing || !TutorialCommands.Says(data, "buy_app"))
            return;
        purchasing = true;
        close();
        ApplianceOwnership.Equip(itemId);
        Report(PS_SOFT_CURRENCY, 0);
        argBundle.GetListner(PurchaseListener)?.Invoke(Result());
        ServerInitialiser.instance.sendStrings();
    }

    protected override void OnEnable() => TutorialCommands.Listen(watchTutEvents);

    protected override void OnDisable() => TutorialCommands.StopListening(watchTutEvents);

    /// <returns>How many the player has now; 0 for an appliance.</returns>
    private int Grant()
    {
        if (itemType != ApplianceType)
            return (int)MapPlayerData.AddReward(itemId, quantity, RewardTag);
        ApplianceOwnership.Grant(itemId);
        return 0;
    }

    private void Report(string paidIn, int cost) =>
        ServerInitialiser.instance.purchaseItem(
            itemId,
            quantity,
            paidIn,
            cost,
            itemType,
            ApplianceOwnership.SubTypeOf(itemId, itemId)
        );

    private ArgBundle Result()
    {
        var result = new ArgBundle();
        result.PutString("Currency", currency);
        result.PutString("BalanceAmount", NumberText.Score(Balance));
        return result;
    }

    private void ShowPopup()
    {
        // The slide runs in real time, so a paused level need not move for it.
        if (!isGamePaused)
            Resume();
        OpenPopup();
    }

    private void SetItemImage() => ContentArt.ShowLoaded(itemImage, imageId);

    private void SetCurrencyImage() => itemCurrencyImage.Sprite = Wallet.IconOf(currency);

    private void EnableSetInfo(string setSize)
    {
        quantity = ConvertHelper.ToInt32(setSize);
        itemSetInfoText.Text = $"{Tr("s_set_of", "Set of")} {setSize}";
        setInfo.SetActive(true);
    }

    private void DisableSetInfo() => setInfo.SetActive(false);
}
