/*
 * Runs the in-level boosters from the set-up of their buttons to the effect of each. A click
 * reaches SelectBooster, which hands the uid to one handler; that handler checks the flags that
 * block it and asks TakeOrOffer whether the booster can be used now. If so, CallIngameBoosterIntro
 * gets the effect as a callback. The flags, buttons and progress bar are static and shared with
 * the rest of the kitchen, so they have to be bound and reset for a level before a booster is
 * chosen.
 */
using static Kettlewin.Kitchen.Boosters.BoosterStock;

namespace Kettlewin.Kitchen.Level;

// Offering the in-level boosters, and what each does when it is chosen.
public sealed partial class KitchenView
{
    public static KitchenBoosterHudView? boosterView;
    public static Button? instaDishButton;
    public static Button? instaCookButton;
    public static Button? instaHeartBlastButton;
    public static Button? instaReviveButton;
    public static Button? boosterCancelButton;
    public static Image? instantDishInfo;
    public static SceneObject? InstaCookContainer;
    public static SceneObject? InstaCookProgressBar;
    public static ProgressBar? InstaCookPB;

    /// <summary>
    /// Needs boosterView to be set already. It adds a click handler to each unlocked booster's
    /// button, so a second run on the same HUD would make one click select twice.
    /// </summary>
    public void InitiateBoosters()
    {
        var hud = boosterView!;
        hud.Initial();
        initialiseBoosterBooleans();
        HideProgressBarInstaCook();
        // Practice leaves here with the flags reset and the bar hidden, but with no button wired
        // or shown.
        if (practiceMode)
            return;
        foreach (var booster in All.Select(RowOf).OfType<PowerUps>().Where(IsUnlocked))
        {
            MarkBoosterAvailable(booster.uid);
            var button = hud.ButtonOf(booster.uid);
            button.Button.Clicked += () => SelectBooster(booster.uid, isTutorial: false);
            button.ShowCount(GetBoosterOwnCountFromServer(booster.uid));
            button.SetActive(true);
            button.lockCover.SetActive(false);
            RequireElement(booster.image_large);
        }
    }

    /// <summary>
    /// The flags are static and would otherwise carry over from one level to the next. The three
    /// active flags are properties, so each assignment also refreshes whether the HUD allows its
    /// booster popup.
    /// </summary>
    public static void initialiseBoosterBooleans()
    {
        isInstantDishActive = isInstantCookActive = isInstantReviveActive = false;
        isHeartBlasActive = EnableHeartBlast = isBoosterPurchasing = InGameBoosterAnimationActive = false;
        isBoostInstantDishAvailable = isBoostInstantCookAvailable = false;
        isBoostHeartBlastAvailable = isBoostInstantReviveAvailable = false;
    }

    /// <summary>
    /// Or-assignment lets calls add up: marking InstantDish and then InstaCook leaves both
    /// available, and an unknown uid changes nothing.
    /// </summary>
    public static void MarkBoosterAvailable(string uid)
    {
        isBoostInstantDishAvailable |= uid == InstantDish;
        isBoostInstantCookAvailable |= uid == InstaCook;
        isBoostHeartBlastAvailable |= uid == HeartBlast;
        isBoostInstantReviveAvailable |= uid == InstaRevive;
    }

    /// <param name="isTutorial">The tutorial may use a booster that the player does not own.</param>
    public static void SelectBooster(string uid, bool isTutorial)
    {
        Action<bool>? select = uid switch
        {
            InstantDish => InstaDishSelected,
            InstaCook => InstaCookSelected,
            HeartBlast => HeartBlastSelected,
            InstaRevive => InstaReviveSelected,
            _ => null,
        };
        select?.Invoke(isTutorial);
    }

    public static void InstaDishSelected(bool isTutorial)
    {
        // A second tap while the dish is waiting for its customer takes the choice back.
        if (isInstantDishActive)
            CancelBooster();
        else if (TakeOrOffer(InstantDish, isTutorial) is { } booster && CustomerController.currentNumberOfPatrons > 0)
        {
            // Set before the active flag, whose setter clears this mark only when it is given
            // false.
            instance?._isInstantDishTutorial = isTutorial;
            isInstantDishActive = true;
            Model.dqGoalsUsePowerups++;
            // The flag is read when the callback runs, so a dish cancelled by then does not bring
            // its info up.
            CallIngameBoosterIntro(booster, () => instantDishInfo.Alive()?.SetActive(isInstantDishActive));
        }
    }

    public static void InstaCookSelected(bool isTutorial)
    {
        if (!isInstantDishActive && !isInstantCookActive && TakeOrOffer(InstaCook, isTutorial) is { } booster)
            CallIngameBoosterIntro(booster, StartInstaCook);
    }

    public static void HeartBlastSelected(bool isTutorial)
    {
        if (!isInstantDishActive && !isHeartBlasActive && TakeOrOffer(HeartBlast, isTutorial) is { } booster)
            CallIngameBoosterIntro(booster, ArmHeartBlast);
    }

    /// <summary>
    /// TakeOrOffer comes before the burnt check, so a player who owns none may be offered some even
    /// when nothing is burnt.
    /// </summary>
    public static void InstaReviveSelected(bool isTutorial)
    {
        if (
            IsEnableBoosterPopup
            && TakeOrOffer(InstaRevive, isTutorial) is { } booster
            && AppliancesIn(ApplianceView.Burnt).Count > 0
        )
            CallIngameBoosterIntro(booster, ReviveBurnedDishes);
    }

    /// <summary>Gives up a waiting Instant Dish, at no cost.</summary>
    public static void CancelBooster()
    {
        isInstantDishActive = false;
        instantDishInfo.Alive()?.SetActive(false);
    }

    public static void disableInstaCook()
    {
        isInstantCookActive = false;
        HideProgressBarInstaCook();
    }

    public static void ShowProgressBarInstaCook() => InstaCookContainer.Alive()?.SetActive(true);

    public static void HideProgressBarInstaCook() => InstaCookContainer.Alive()?.SetActive(false);

    private static void BindBoosterControls(KitchenBoosterHudView hud)
    {
        (instaDishButton, instaCookButton) = (hud.ButtonOf(InstantDish).Button, hud.ButtonOf(InstaCook).Button);
        (instaHeartBlastButton, instaReviveButton) = (
            hud.ButtonOf(HeartBlast).Button,
            hud.ButtonOf(InstaRevive).Button
        );
        instantDishInfo = hud.instantDishInfoEditor;
        (InstaCookContainer, InstaCookProgressBar) = (hud.InstaCookContainer, hud.InstaCookProgressBarEditor);
        InstaCookPB = InstaCookProgressBar.Require<ProgressBar>();
        boosterCancelButton = hud.boosterCancelButton;
        boosterCancelButton.Clicked += CancelBooster;
    }

    /// <summary>The booster's row when one can be used now. A player who has none is offered some instead.</summary>
    private static PowerUps? TakeOrOffer(string uid, bool isTutorial)
    {
        // Only one introduction can be open, and nothing is spent on a level whose last customer has gone.
        if (InGameBoosterAnimationActive || CustomerController.EndLevelCalled || RowOf(uid) is not { } booster)
            return null;
        // Only the owned count is read here; nothing is deducted.
        if (isTutorial || GetBoosterOwnCountFromServer(uid) > 0)
            return booster;
        // The tap that leads to a purchase still returns null, so the booster does not start by
        // itself from this call.
        if (!IsAllowance)
            PurchaseBooster(booster, ButtonOf(uid)?.Button, isGamePaused: false);
        return null;
    }

    private static BoosterButton? ButtonOf(string uid)
    {
        var button = uid switch
        {
            InstantDish => instaDishButton,
            InstaCook => instaCookButton,
            HeartBlast => instaHeartBlastButton,
            InstaRevive => instaReviveButton,
            _ => null,
        };
        return button.Alive()?.Get<BoosterButton>();
    }

    /// <summary>
    /// FindAll builds a new list, so callers can change appliance states while they walk it.
    /// Without a kitchen instance the list is empty.
    /// </summary>
    private static List<ApplianceView> AppliancesIn(int state) =>
        instance?.PlacedAppliances.FindAll(appliance => appliance.currentState == state) ?? [];

    /// <summary>
    /// Dishes cooking at this moment become ready at once, and the active flag stays up until the
    /// bar runs out and calls disableInstaCook. The duration falls back to 45 seconds when the
    /// constant is missing.
    /// </summary>
    private static void StartInstaCook()
    {
        isInstantCookActive = true;
        Model.dqGoalsUsePowerups++;
        AppliancesIn(ApplianceView.Cooking).ForEach(appliance => appliance.SetState(ApplianceView.Ready));
        InstaCookExecuted();
        var bar = InstaCookPB!;
        bar.SetTime(
            (float)ConvertHelper.ToDouble(MetaDataFacade.getConstantsString("c_insta_cook_duration_in_secs", "45"))
        );
        bar.onProgressComplete = disableInstaCook;
        bar.StartProgess();
        ShowProgressBarInstaCook();
    }

    /// <summary>
    /// CrystalDropped is cleared so that this request counts as one from a booster, not from a
    /// crystal.
    /// </summary>
    private static void ArmHeartBlast()
    {
        (isHeartBlasActive, EnableHeartBlast, CrystalDropped) = (true, true, false);
        Model.dqGoalsUsePowerups++;
    }

    private static void ReviveBurnedDishes()
    {
        // Looked up again rather than passed on from the selection, as the burnt dishes may have
        // changed by the time the callback runs.
        var burned = AppliancesIn(ApplianceView.Burnt);
        foreach (var appliance in burned)
        {
            // Counted for each dish, while InstaReviveExecuted runs once: three burnt dishes add 3
            // to the goal but make one use.
            Model.dqGoalsUsePowerups++;
            appliance.HideBurnedRecipe();
            appliance.SetState(ApplianceView.Ready);
        }
        if (burned.Count > 0)
            InstaReviveExecuted();
    }
}
