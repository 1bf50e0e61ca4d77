/*
 * Ends a practice round with the dish's picture and name and two ways out. init looks up the
 * recipe and starts loading its picture, and IconLoaded then reports the popup as ready. Done
 * records the dish and resets the cook-off state in LocationData, while Retry only raises a flag
 * on KitchenView; both then close the popup. A dish is recorded once for a player, under a key
 * that ends in its product, and only that first time can it be shared.
 */
using Kettlewin.Startup.Steps;
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.LevelFlow.End;

/// <summary>Congratulates the player on a practised dish, and offers another try.</summary>
public sealed class PracticeEndPopup : UIBasePopup
{
    private const string IMAGE_PREFIX = "unbundled_images/open_graph/";

    private Image RecipeImage = null!;
    private Label RecipeText = null!;
    private Toggle CheckBox = null!;
    private string product = "";

    private static bool shareDishMade => !SystemPlatform.IsMobilePlatform;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        if (MetaDataFacade.GetRowData<Recipes>(bundle.GetString("RecipeId")) is not { } recipe)
        {
            // Without a recipe there is nothing to show, so the popup leaves before any field is
            // filled and PopupInitialized is not reached.
            close();
            return;
        }
        product = recipe.product;
        RecipeText.Text = LevelTexts.ItemName(product);
        CheckBox.SetWithoutNotice(true);
        CheckBox.SetActive(shareDishMade);
        ContentArt.Load(this, [LevelArt.ItemFile(product)], PRELOADING.NONE, IconLoaded);
    }

    public void DoneButtonClicked()
    {
        // The first of two quick presses decides: the dismissal reads the retry flag once the popup has slid away.
        if (IsLeaving)
            return;
        // Runs while the popup is still open, as the share reads the check box and the dish's name
        // from its controls.
        dishMade();
        var model = LocationData.instance;
        model.isCookOFFLevel = model.isNewCookOFFLevel = false;
        model.SelectedPremiumIngredients = "";
        MapController.instance?.mapPanelController?.CheckForSpecialLocation(false);
        closePopup();
    }

    public void RetryButtonClicked()
    {
        if (IsLeaving)
            return;
        KitchenView.PraticeModeRetry = true;
        closePopup();
    }

    protected override void Build()
    {
        Frame(
            Tr("s_awesome_you_made", "Great! You made:"),
            500,
            Row(
                Icon("chef/happy", 210).Width(154),
                Spotlight(Icon(out RecipeImage, 150), Heading(out RecipeText).FontSize(24)).Grow()
            ),
            Checkbox(out CheckBox, Tr("s_completed_location_share", "Share")).FillWidth(false),
            Row(
                Button.Secondary(out var RetryButton, Tr("s_practice_retry"), RetryButtonClicked),
                Button.Primary(out var DoneButton, Tr("s_levelend_done"), DoneButtonClicked)
            )
        );
        RemoveCloseButton();
    }

    /// <summary>
    /// Looks the key up in lower case; an unknown one gives null.
    /// </summary>
    private static string? GetHashMap(string key) =>
        GameController.instance.hashedKeyMaps.GetValueOrDefault(key.ToLowerInvariant());

    private void IconLoaded()
    {
        ContentArt.Show(RecipeImage, LevelArt.LargeItemFile(product));
        PopupInitialized();
    }

    private void dishMade()
    {
        // The stored value is a once-only mark. It is set whether or not the dish is shared, so a
        // first finish with the box cleared uses up the chance: the next finish of the same dish
        // returns here.
        if (getPlayerScalar(KetlConst.OG_DISH_MADE + product) != 0)
            return;
        setPlayerScalar(KetlConst.OG_DISH_MADE + product, 1);
        ServerInitialiser.instance.sendStrings();
        // A share needs the platform to allow it, the box to be ticked and the content to hold a
        // story for this product with a value that is not empty.
        if (
            shareDishMade
            && CheckBox.IsOn
            && MarketDataContext.Current.viralsDict.GetValueOrDefault("open_graph_" + product)
                is { value.Length: > 0 } story
        )
            Share(IMAGE_PREFIX + story.value);
    }

    private void Share(string picture)
    {
        var post = new Dictionary<string, string>
        {
            ["title"] = RecipeText.Text.Length > 0 ? RecipeText.Text : "Prctice Dish",
            ["image"] = Paths.serverPath + (LoaderSettings.UseApi ? GetHashMap(picture) : picture),
        };
        if (!SystemPlatform.IsMobilePlatform)
        {
            JSWrapper.instance.publishFBNewsFeed("dish_made_feed", post);
            return;
        }
        if (Localization.translate("s_msg_made_dish_cog_msg", null) is { } message)
            post["desc"] = message.Replace("{*title*}", post["title"]);
        FacebookManager.Instance.publishRecipeViral(post);
    }
}
