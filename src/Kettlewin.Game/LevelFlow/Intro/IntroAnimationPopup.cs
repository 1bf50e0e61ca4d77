namespace Kettlewin.LevelFlow.Intro;

/// <summary>Introduces the premium ingredients, or one booster, as they come into play.</summary>
public sealed class IntroAnimationPopup : ShowcasePopup
{
    private const int PremiumIngredientsType = 0;
    private const int BoosterType = 1;
    private const float BoosterSize = 170;

    // The template picture's size, the gap between two pictures, and the width in which the web centres them.
    private const float IngredientSize = 120;
    private const int Gap = 10;
    private const int CentredWidth = 760;

    private Label titleTF = null!;

    /// <summary>The width of the row of premium ingredients.</summary>
    public int total_width { get; private set; }

    public override void PopupInitialized()
    {
        switch (argBundle.GetInt("type"))
        {
            case PremiumIngredientsType:
                ShowPremiumIngredients();
                break;
            case BoosterType when argBundle.GetObject("selectedPowerup") is PowerUps booster:
                titleTF.Text = Tr(booster.title);
                itemHolder.Append(Icon(out var item, BoosterSize));
                ContentArt.ShowAsset(item, booster.image_large);
                break;
            case BoosterType:
                close();
                return;
        }
        ShowAtOnce(titleTF.Object, itemHolder);
    }

    protected override void Build() => BuildShowcase(Title(out titleTF).FontSize(42));

    // Mobile mode lowers the pictures by the ingredients' ratio, and leaves the row where the template has it: in the
    // middle. The web puts the row's start where a row of that width is centred in 760.
    private void ShowPremiumIngredients()
    {
        titleTF.Text = Tr("s_intro_premium_title", "Premium Ingredients");
        var pictures = Group().Named("Ingredients");
        var offset = 0f;
        total_width = 0;
        foreach (var ingredient in LocationData.instance.premiumItems.Keys)
        {
            // Without its row an ingredient is left out, where a copy of the template would cover the first picture.
            if (
                MarketDataContext.Current.premiumIngredientsDict.Values.FirstOrDefault(row =>
                    row.bonus_ingredient == ingredient
                )
                is not { } premium
            )
                continue;
            pictures.Append(
                Icon(out var item, IngredientSize)
                    .At(Anchor.BottomLeft, offset, IngredientSize / 2 * HeightRatio)
                    .Pivot(new Vector2(0, 0.5f))
            );
            ContentArt.ShowAsset(item, premium.image_large);
            total_width += (int)IngredientSize + Gap;
            offset += IngredientSize + Gap;
        }
        total_width -= Gap;
        pictures.Size(Math.Max(total_width, 0), IngredientSize);
        itemHolder.Append(
            Group(
                    SystemPlatform.IsMobilePlatform
                        ? pictures.Over(Anchor.Center)
                        : pictures.At(Anchor.Left, (CentredWidth - total_width) / 2, 0)
                )
                .Size(CentredWidth, IngredientSize)
        );
    }

    private static float HeightRatio =>
        SystemPlatform.IsMobilePlatform
            ? (KitchenView.instance?.setting ?? KitchenViewSetting.Shipped()).RatioIngredient
            : 1;
}
