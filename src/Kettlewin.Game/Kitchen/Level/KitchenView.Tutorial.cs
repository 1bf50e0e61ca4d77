using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Kitchen.Level;

// What the tutorial asks of the kitchen.
public sealed partial class KitchenView
{
    private const string CoffeeTutorial = "ps_coffee_pot_tutorial";
    private const string HoldingTutorial = "ps_holding_plate_tutorial";

    public SceneObject? getIngredientItemGO(string? itemName) =>
        itemName is null ? null : FridgeTransform.FindDeep(itemName) ?? ShelfTransform.FindDeep(itemName);

    public SceneObject? getApplianceItemGO(string appName) => ApplianceParentTransform.FindDeep(appName);

    public SceneObject? getCustomerAtZeroIndex(int index) =>
        customersUI.Require<CustomerController>().Customers.ElementAtOrDefault(index)?.Object;

    public void MakeCoffeeReady() =>
        PlacedAppliances
            .Find(placed => placed.appliances.equip_type == ApplianceView.CoffeeMakerType)
            ?.MakeCoffeeReady();

    // The lesson on an appliance just bought that shows now, with what it teaches.
    private (string Lesson, bool Coffee, bool Hold)? boughtLesson;

    /// <summary>
    /// Teaches a coffee maker or a holding plate in the first level that uses it. The appliance counts as taught once
    /// its lesson has been read to the end, in the frame that records the lesson: a game that ends while it shows
    /// teaches it again in the next level that uses the appliance.
    /// </summary>
    public void checkForBoughtApplianceTutorial()
    {
        // During another lesson the trigger would be dropped, so it keeps for a later level.
        if (Model.currentLocation is null || TutorialCommands.IsShowing)
            return;
        var coffee = appliancesRequired.Contains(ApplianceView.CoffeeMakerType) && getPlayerScalar(CoffeeTutorial) == 1;
        var hold =
            appliancesRequired.Exists(entry => entry.Contains(HoldingType)) && getPlayerScalar(HoldingTutorial) == 1;
        if (!coffee && !hold)
            return;
        if (coffee)
            MakeCoffeeReady();
        TutorialCommands.Controller?.checkForTutorial(
            !hold ? KetlConst.EVT_BOUGHT_COFFEE_POT
            : !coffee ? KetlConst.EVT_BOUGHT_HOLDING_PLATE
            : KetlConst.EVT_BOUGHT_BOTH_COFFEE_HOLDING
        );
        // A lesson already read, or none for the appliance, leaves nothing to wait for.
        if (TutorialCommands.IsShowing && TutorialsController.CurrStepId is { } lesson)
            boughtLesson = (lesson, coffee, hold);
        else
            MarkBoughtTaught(coffee, hold);
    }

    // The end of any lesson lets the game go on; the one on the bought appliance has been recorded as read by then,
    // unless another took its place.
    private void WatchBoughtLesson()
    {
        if (boughtLesson is not var (lesson, coffee, hold))
            return;
        boughtLesson = null;
        if (getPlayerScalar(lesson) != 0)
            MarkBoughtTaught(coffee, hold);
    }

    private static void MarkBoughtTaught(bool coffee, bool hold)
    {
        if (coffee)
            setPlayerScalar(CoffeeTutorial, 2);
        if (hold)
            setPlayerScalar(HoldingTutorial, 0);
    }

    /// <summary>The map puts the loading screen up under this tag when the first lesson starts the first level.</summary>
    public const string FirstLevelOverlayTag = "<FirstTime>";

    private void watchKitchenLoaded(string key, object? data) => ReleaseFirstLevelOverlay();

    // The kitchen ends the first level's wait however its loading ends: open, abandoned or taken away.
    private static void ReleaseFirstLevelOverlay() => PreloadController.Existing?.AutoHide(FirstLevelOverlayTag);

    private void watchTutEvents(string key, object? data)
    {
        var (command, argument) = TutorialCommands.Split(data);
        if (command == KetlConst.EVT_START_GAME)
            WatchBoughtLesson();
        switch (command)
        {
            case KetlConst.EVT_START_GAME when LevelStart:
                startGameTimer();
                break;
            case KetlConst.EVT_CREDIT_BOOST:
                CreditTutorialBooster(argument);
                break;
            case KetlConst.EVT_ACTIVATE_BOOST when argument == "pow_hearts" && !SystemPlatform.IsMobilePlatform:
                HeartBlastSelected(false);
                break;
            case KetlConst.EVT_OPEN_BOOST:
                PauseController.Instance?.ShowBoosterPopup();
                break;
            case KetlConst.EVT_OPEN_PAUSE:
                PauseController.Instance?.ShowPausePopup();
                break;
        }
    }

    private static void CreditTutorialBooster(string booster)
    {
        setPlayerScalar(booster + "_tutorialAction", 1);
        if (SystemPlatform.IsMobilePlatform)
            return;
        setPlayerScalar(booster, getPlayerScalar(booster) + 1);
        ButtonOf(BoosterStock.HeartBlast)?.ShowCount((int)getPlayerScalar(booster));
    }
}
