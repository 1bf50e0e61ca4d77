namespace Kettlewin.LevelFlow.Intro;

/// <summary>Introduces the premium ingredients, or one booster, as they come into play.</summary>
public sealed class IntroAnimationPopup : ShowcasePopup
{
    private const int PremiumIngredientsType = 0;
    private const int BoosterType = 1;
    private const float IngredientArtSize = 240;

    private Label titleTF = null!;

    public override void PopupInitialized()
    {
        switch (argBundle.GetInt("type"))
        {
            case PremiumIngredientsType:
                ShowPremiumIngredients();
                break;
            case BoosterType when argBundle.GetObject("selectedPowerup") is PowerUps booster:
                titleTF.Text = Tr(booster.title);
                AddItem(booster.image_large, 170);
                break;
            case BoosterType:
                close();
                return;
        }
        ShowAtOnce(titleTF.Object, itemHolder);
    }

    protected override void Build() => BuildShowcase(Title(out titleTF).FontSize(42));

    private void ShowPremiumIngredients()
    {
        titleTF.Text = Tr("s_intro_premium_title", "Premium Ingredients");
        foreach (var ingredient in LocationData.instance.premiumItems.Keys)
        {
            if (
                MarketDataContext.Current.premiumIngredientsDict.Values.FirstOrDefault(row =>
                    row.bonus_ingredient == ingredient
                ) is
                { } premium
            )
                AddItem(premium.image_large, IngredientSize);
        }
    }

    /// <summary>The art's size, which mobile mode scales like the ingredients in the kitchen.</summary>
    private static float IngredientSize =>
        IngredientArtSize
        * (
            SystemPlatform.IsMobilePlatform
                ? (KitchenView.instance?.setting ?? KitchenViewSetting.Shipped()).RatioIngredient
                : 1
        );

    private void AddItem(string assetId, float size)
    {
        itemHolder.Append(Icon(out var item, size));
        ContentArt.ShowAsset(item, assetId);
    }
}
