/*
 * Fills the recipe-book pause menu for a level, a cook-off or a practice, and handles leaving it.
 * LoadPopupData matches the controls to the current state and then picks the source of the
 * recipes; a cook-off first loads its step pictures and fills the list from the callback. On the
 * way back to the map, OnBackOnMap ends the cook-off state and has the map panel run its checks.
 */
namespace Kettlewin.LevelFlow.Pause;

/// <summary>The pause menu with the level's recipe book. A practice begins when it closes.</summary>
public sealed partial class PausePopupRecipes : PauseMenu
{
    public void ShowBoosterPopup()
    {
        if (IsBusy)
            return;
        // The menu is told to resume before the PauseController is asked for the booster popup.
        Resume();
        PauseController.Instance?.ShowBoosterPopup();
    }

    public void ToggleSound() => Audio?.Mute = soundToggle.IsOn;

    public void ToggleMusic() => SetMusicMuted(musicToggle.IsOn);

    protected override void LoadPopupData()
    {
        // This argument only picks the row of buttons; the recipes below depend on
        // KitchenView.practiceMode instead.
        var practiceMode = argBundle.GetBool("practiceMode");
        levelTitleText.Text = LevelTexts.Title(Model.findLevelById(levelId)) ?? levelTitleText.Text;
        buttonPanel.SetActive(!practiceMode);
        practiceContainer.SetActive(practiceMode);
        // Set without notice, so that opening the menu does not run the toggle handlers and write
        // the settings back.
        soundToggle.SetWithoutNotice(Audio?.Mute == true);
        musicToggle.SetWithoutNotice(Audio?.BGMute == true);
        (KitchenView.IsEnableBoosterPopup ? ActionBoosterPopupEnable : ActionBoosterPopupDisable).ExecuteInvoke();
        openBoosterPopup.SetActive(!SystemPlatform.isExtraWideDevice);

        // Subscribed before any loading starts, because the list raises onLoadedAssets once its
        // items exist, and Select finds nothing until then.
        if (argBundle.GetString("recipId", null) is { Length: > 0 } recipId)
            recipesPanelController.onLoadedAssets += () => recipesPanelController.Select(recipId);
        if (KitchenView.practiceMode && KitchenView.instance is { } kitchen)
            recipesPanelController.LoadRecipeItems(kitchen.practiseRecipies);
        else if (Model.isCookOFFLevel)
            LoadCookOffRequiredImages();
        else
            recipesPanelController.LoadRecipeItems(levelId, Model.worlds.isSpecialWorld());
    }

    protected override void CloseAndLoadMap()
    {
        LevelAnalytics.LogQuit(levelId);
        base.CloseAndLoadMap();
    }

    protected override void OnBackOnMap()
    {
        if (Model.isCookOFFLevel)
        {
            // Both flags are cleared before the map panel makes its cook-off check.
            Model.isCookOFFLevel = Model.isNewCookOFFLevel = false;
            MapController.instance?.mapPanelController?.CheckForCookOffLevelStart();
        }
        MapController.instance?.mapPanelController?.CheckForSpecialLocation(false);
    }

    private void LoadCookOffRequiredImages()
    {
        var CookoffLoadImages = MarketDataContext
            .Current.GetRecipesForLevel(levelId, true)
            .Select(MetaDataFacade.GetRowData<Recipes>)
            .OfType<Recipes>()
            .SelectMany(RecipeBook.StepsOf)
            .SelectMany(RecipeBook.PicturesOf);
        ContentArt.Load(this, CookoffLoadImages, PRELOADING.SPIN, LoadCookOffRecipeItems);
    }

    private void LoadCookOffRecipeItems() => recipesPanelController.LoadRecipeItems(levelId, isSpecial: true);
}
