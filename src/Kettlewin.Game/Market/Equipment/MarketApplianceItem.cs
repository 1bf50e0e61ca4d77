/*
 * Shows one appliance model for sale, with its tooltip, sale price and "required" tag. Show fills
 * the tile from the listing, and RefreshPrice works out the price again whenever the tile is
 * enabled or the page asks for it. A purchase ends in UpdatePurchaseInfo, which tells the page
 * through onItemPurchased and then destroys the tile. The page answers by dropping lesser models
 * of the same kind and refreshing the prices of the rest.
 */
namespace Kettlewin.Market.Equipment;

/// <summary>The tile of one appliance model. It leaves the shelf when it is bought.</summary>
public sealed class MarketApplianceItem : MarketItem
{
    private const string TutorialAppliance = "app_oven";

    private Label toolTipTitle = null!;
    private Label toolTipDesc = null!;
    private Label requiredText = null!;
    private Label original_price = null!;
    private SceneObject requiredTag = null!;
    private SceneObject saleTag = null!;
    private Image appTile = null!;

    public event Action<string>? onItemPurchased;

    public bool IsRequired { get; private set; }
    public bool IsPremiumItem => CurrencyType == KetlConst.PS_HARD_CURRENCY;

    protected override string itemType => PurchasePopup.ApplianceType;

    public void Show(MarketAppliancesDatasource.ApplianceItem item)
    {
        (ItemId, Name, Desc, Cost) = (item.itemId, item.itemName ?? "", item.desc, item.cost);
        // IsPremiumItem is read back from this value, so the currency must be one of these two.
        CurrencyType = item.isPremiumItem ? KetlConst.PS_HARD_CURRENCY : KetlConst.PS_SOFT_CURRENCY;
        ShowPicture(item.iconImageId);
        SetTooltip();
        if (item.isRequired)
            EnableRequiredPanel();
    }

    /// <summary>Shows what the model costs now, which a sale and the models owned both affect.</summary>
    public void RefreshPrice()
    {
        // Cost is put back to the regular price before the sale factor is applied, or repeated
        // calls would pile up: with a factor of 0.8, 200 becomes 160 each time, not 128 on the
        // second call.
        disableSale();
        if (!ApplianceSale.instance.isValidForApplianceUpgradeSale(ItemId))
            return;
        saleTag.SetActive(true);
        // Only Cost is lowered; original_price keeps the regular price that disableSale has just
        // written, to be shown struck through.
        Cost =
            $"{MathF.Round(ConvertHelper.ToInt32(Cost) * ApplianceSale.instance.getApplianceUpgradeOfferPercent(ItemId))}";
    }

    // The regular price is the listing's own, "_nb" rule and all, so the struck price matches what the tile showed
    // before the sale.
    public void disableSale()
    {
        saleTag.SetActive(false);
        // When the model has no row, both prices stay as they are.
        if (MarketController.getAppliancesById(ItemId) is { } row)
            original_price.Text = Cost = $"{MarketAppliancesDatasource.PriceOf(row)}";
    }

    public override void ShowPurchasePopup() =>
        OpenPurchasePopup(
            CurrencyType,
            answer =>
            {
                // The sale is counted before UpdatePurchaseInfo, whose event makes the page
                // refresh the other tiles' prices, so that those already reflect this purchase.
                if (GameSystemContext.instance.isApplianceSaleActive)
                    ApplianceSale.instance.incrementSaleCount(ItemId);
                UpdatePurchaseInfo(answer);
            }
        );

    public override void UpdatePurchaseInfo(ArgBundle payload)
    {
        AnnouncePurchase(payload);
        // Raised before the tile is destroyed, as the page finds the bought model and its tile by
        // this id.
        onItemPurchased?.Invoke(ItemId);
        Object.Destroy();
    }

    public void watchTutEvents(string key, object? data)
    {
        // Every enabled tile hears the command, but only the tutorial's own appliance opens its
        // popup, always for soft currency.
        if (ItemId == TutorialAppliance && TutorialCommands.Says(data, "open_buy_app"))
            OpenPurchasePopup(KetlConst.PS_SOFT_CURRENCY, UpdatePurchaseInfo);
    }

    protected override void AddPurchaseDetails(ArgBundle bundle) => bundle.PutInt("quantity", 1);

    protected override void Build()
    {
        BuildCard(164)
            .With(out appTile)
            .Append(
                Row(ShopLayout.Struck(out original_price, 16))
                    .On(Skin.Pill)
                    .Padding(12, 3)
                    .Height(28)
                    .FillWidth(false)
                    .At(Anchor.Right, -5, -20)
                    .As(out saleTag)
                    .Hidden()
            );
        // The tag stands below the picture, inside its panel, rather than over it.
        itemIcon.Object.Parent!.Spacing(0).Append(ShopLayout.Tag(out requiredText).As(out requiredTag).Hidden());
        Object.Hint(Heading(out toolTipTitle).FontSize(16), Body(out toolTipDesc).FontSize(15));
    }

    // The picture of a required appliance makes room for its tag.
    private const float RequiredPicture = 54;

    protected override void OnEnable()
    {
        TutorialCommands.Listen(watchTutEvents);
        RefreshPrice();
    }

    protected override void OnDisable() => TutorialCommands.StopListening(watchTutEvents);

    private void SetTooltip() => (toolTipTitle.Text, toolTipDesc.Text) = (Name, Desc ?? "");

    private void EnableRequiredPanel()
    {
        // Set before the text is checked, so the appliance counts as required even when there is
        // no text and the tile keeps its normal look.
        IsRequired = true;
        requiredText.Text = MetaDataFacade.getStringsString("s_required");
        if (requiredText.Text == "")
            return;
        requiredTag.SetActive(true);
        itemIcon.Object.Size(RequiredPicture, RequiredPicture);
        appTile.Color = Palette.PaleGold;
    }
}
